namespace Voltrun.Game.Content;

/// <summary>The looks an obstacle on the track can have.</summary>
public enum ObstacleKind
{
    /// <summary>A striped bar on two posts.</summary>
    Barrier,

    /// <summary>A low block studded with spikes.</summary>
    Spikes,
}
