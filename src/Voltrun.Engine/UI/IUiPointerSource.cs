using System.Numerics;

namespace Voltrun.Engine.UI;

/// <summary>Where the UI reads the primary pointer from once a frame.</summary>
public interface IUiPointerSource
{
    /// <summary>
    /// True while the primary pointer is held down. <paramref name="position"/> is in screen pixels (top-left, y down):
    /// the current one while held, else the last one seen, so a release is judged where the pointer left.
    /// </summary>
    bool ReadPrimary(out Vector2 position);
}
