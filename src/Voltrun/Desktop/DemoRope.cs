/*
 * Recomputes the rope's points each frame into one reused array and passes them to the line
 * renderer found in Start.
 */
using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Hangs a sagging, gently swinging rope between two points on its line renderer.</summary>
public sealed class DemoRope : Behaviour
{
    private const int Points = 16;
    private readonly Vector3[] points = new Vector3[Points];
    private LineRenderer? line;

    public Vector3 From { get; set; }
    public Vector3 To { get; set; }
    public float Sag { get; set; } = 1.2f;

    protected override void Start() => line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (line is null)
        {
            return;
        }
        var swing = MathF.Sin(Time.GameTime * 1.7f) * 0.4f;
        for (var i = 0; i < Points; i++)
        {
            // Dividing by Points - 1 puts the last point exactly on To.
            var t = i / (float)(Points - 1);
            // A parabola, 0 at both ends and peaking at 1 for t = 0.5, so the ends stay fixed; i =
            // 3 gives t = 0.2 and hang = 0.64.
            var hang = 4f * t * (1f - t);
            points[i] = Vector3.Lerp(From, To, t) + new Vector3(0f, -Sag * hang, swing * hang);
        }
        line.SetPositions(points);
    }
}
