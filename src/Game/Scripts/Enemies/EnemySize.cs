namespace HarpoonArena.Game.Scripts.Enemies;

/// <summary>
/// The size class of an enemy: big ones split into two medium, medium into two small. Experience and
/// special enemies never split and take several hits. Templates carry <see cref="Unset"/>, which an
/// enemy's wake turns into <see cref="Big"/>.
/// </summary>
public enum EnemySize
{
    Unset,
    Big,
    Medium,
    Small,
    Experience,
    Special,
}
