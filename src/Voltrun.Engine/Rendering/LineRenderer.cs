using System.Numerics;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.Rendering;

/// <summary>
/// A polyline through world-space points, drawn as square strips <see cref="Width"/> wide, or as a round tube
/// whose thickness can swell point by point (ropes, cables, hoses).
/// </summary>
public sealed class LineRenderer : Behaviour
{
    private Vector3[] points = new Vector3[2];
    private float[] widthScales = [1f, 1f];
    private int count;

    /// <summary>Drawn as a round tube rather than square strips.</summary>
    public bool Round { get; set; }

    /// <summary>Thickness in world units.</summary>
    public float Width { get; set; } = 0.1f;

    public Color Color { get; set; } = Color.White;

    /// <summary>How many points are in use; growing keeps the existing ones and adds points at the origin.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > points.Length)
            {
                var size = Math.Max(value, points.Length * 2);
                Array.Resize(ref points, size);
                Array.Resize(ref widthScales, size);
            }
            for (var i = count; i < value; i++)
            {
                points[i] = Vector3.Zero;
                widthScales[i] = 1f;
            }
            count = value;
        }
    }

    public ReadOnlySpan<Vector3> Positions => points.AsSpan(0, count);

    /// <summary>How many times <see cref="Width"/> the line is thick at each point; 1 unless set.</summary>
    public ReadOnlySpan<float> WidthScales => widthScales.AsSpan(0, count);

    public void SetWidthScale(int index, float scale)
    {
        CheckIndex(index);
        widthScales[index] = scale;
    }

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return points[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        points[index] = position;
    }

    /// <summary>Replaces every point, copying from <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        PositionCount = positions.Length;
        positions.CopyTo(points);
    }

    internal override void ReserveRoom(int change) => RenderScene.Of(this).Lines.ReserveRoom(change);

    protected internal override void OnEnable() => RenderScene.Of(this).Lines.Add(this);
    protected internal override void OnDisable() => RenderScene.Of(this).Lines.Remove(this);

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Line has {count} points, not {index + 1}.");
        }
    }
}
