namespace HarpoonArena.Engine.Core;

/// <summary>What a scene holds of one template's copies for reuse: the kept ones, and how many it has made.</summary>
internal sealed class TemplateCopies
{
    public TemplateCopies(int capacity) => Kept = new List<GameObject>(capacity);

    /// <summary>Destroyed or never used copies, ready to be filled again; the last is handed out first.</summary>
    public List<GameObject> Kept { get; }

    /// <summary>Every copy made of the template as a whole, kept, live or made ahead.</summary>
    public int Made { get; set; }
}
