namespace Voltrun.Game.Content;

/// <summary>What a thing on the track ahead is, as the run view reports it.</summary>
public enum RunItemKind
{
    Obstacle,
    Money,
    Battery,
    Gate,
}
