namespace HarpoonArena.Game.Audio;

/// <summary>The names the game plays its sound effects by (case matters).</summary>
internal static class SoundEffectNames
{
    public const string Alert = "Alert";
    public const string BlockBreak = "BlockBreak";
    /// <summary>The fanfare of a cleared map; its sound name is kept as it always was.</summary>
    public const string MapCleared = "ClearLevel";
    public const string Clock = "Clock";
    public const string Grunt = "Grunt";
    public const string Heart = "Heart";
    public const string Hurt = "Hurt";
    public const string Rifle = "Rifle";
    public const string Shot02 = "shot02";

    /// <summary>The shop's "not enough diamonds".</summary>
    public const string Refusal = "Refusal";

    /// <summary>The effects a run plays, each with its voice in the run's sound manager.</summary>
    public static readonly string[] Run = [Alert, BlockBreak, MapCleared, Clock, Grunt, Heart, Hurt, Rifle, Shot02];

    public static readonly string[] All = [.. Run, Refusal];
}
