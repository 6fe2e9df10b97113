namespace Voltrun.Engine.Tweening;

/// <summary>Which clock a tween advances on.</summary>
public enum TweenUpdateMode
{
    /// <summary>Scaled frame time (game time), once per frame.</summary>
    Scaled,

    /// <summary>Unscaled frame time, once per frame; runs on while the game is paused by time scale.</summary>
    Unscaled,

    /// <summary>The fixed step, once per physics step.</summary>
    Fixed,
}
