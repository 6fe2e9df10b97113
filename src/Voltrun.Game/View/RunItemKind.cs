namespace Voltrun.Game.Content;

/// <summary>What a thing on the track ahead is, as the run view reports it.</summary>
public enum RunItemKind
{
    Obstacle,
    Money,
    Battery,
    Gate,
    Socket,
    BandObject,

    /// <summary>A trigger wired to act on the character when it runs in (a pit): steer clear.</summary>
    Trap,

    /// <summary>An enemy, a light bulb or an upgrade object: it stands in the way of bullets, not of the character.</summary>
    Target,
}
