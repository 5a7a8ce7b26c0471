namespace HarpoonArena.Game.Audio;

/// <summary>The names the game plays its sound effects by (case matters).</summary>
public static class SoundEffectNames
{
    public const string Alert = "Alert";
    public const string BlockBreak = "BlockBreak";
    public const string ClearLevel = "ClearLevel";
    public const string Clock = "Clock";
    public const string Grunt = "Grunt";
    public const string Heart = "Heart";
    public const string Hurt = "Hurt";
    public const string Rifle = "Rifle";
    public const string Shot02 = "shot02";

    public static readonly string[] All = [Alert, BlockBreak, ClearLevel, Clock, Grunt, Heart, Hurt, Rifle, Shot02];
}
