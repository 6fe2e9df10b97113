using System.Numerics;

namespace Voltrun.Game.Content;

/// <summary>One level as its file describes it: the track, what lies on it and what stands beside it.</summary>
public sealed record LevelFile(string FileName, int Number, TrackSpec Track, IReadOnlyList<SceneryItem> Scenery)
{
    public IReadOnlyList<SpeedBandSpec> SpeedBands { get; init; } = [];

    public IReadOnlyList<ObstacleSpec> Obstacles { get; init; } = [];

    public IReadOnlyList<MoneySpec> Money { get; init; } = [];

    public IReadOnlyList<GateSpec> Gates { get; init; } = [];
    public IReadOnlyList<BatterySpec> Batteries { get; init; } = [];

    public FinishSpec Finish { get; init; } = FinishSpec.Default;
}

/// <summary>The straight track: its length along +z from the start line and its full width in x.</summary>
public sealed record TrackSpec(float Length, float Width);

/// <summary>A piece of decoration beside the track.</summary>
public sealed record SceneryItem(SceneryKind Kind, Vector3 Position, float Scale);
