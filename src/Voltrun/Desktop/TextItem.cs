namespace Voltrun.Desktop;

/// <summary>A 3D text ready to draw this frame: which, how far, in what colour.</summary>
internal struct TextItem
{
    public int Index;
    public float Depth;
    public Raylib_cs.Color Color;
    public Raylib_cs.Color Shadow;

    /// <summary>Farthest first, so near texts blend over far ones. A cached delegate: sorting with an IComparer would wrap one per call.</summary>
    public static readonly Comparison<TextItem> FarFirst = static (x, y) => y.Depth.CompareTo(x.Depth);
}
