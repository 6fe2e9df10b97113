namespace Voltrun.Engine.Input;

/// <summary>Where input comes from: the desktop window, or a script in tests.</summary>
public interface IInputBackend
{
    /// <summary>Fills the pointers held down and the keys held this frame; the lists arrive empty.</summary>
    void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld);
}
