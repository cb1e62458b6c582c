namespace TapRealm.Content.Art;

/// <summary>How a fill combines with what is already on the canvas.</summary>
public enum BlendMode
{
    /// <summary>Paint over.</summary>
    Normal,
    /// <summary>Paint only where the canvas already has paint, keeping its opacity (shading, texture).</summary>
    Atop,
    /// <summary>Paint underneath what is there (outlines, auras added after the fact).</summary>
    Behind,
    /// <summary>Add light (glows, sparkles).</summary>
    Add,
    /// <summary>Remove paint (holes, cut-outs).</summary>
    Erase,
}
