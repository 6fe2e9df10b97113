using Voltrun.Engine.Input;

namespace Voltrun.Desktop.Replays;

/// <summary>
/// One recorded frame: the time it stepped, the screen size it ran at, what the input model read from its
/// back end (the pointers held and the keys held, from which the model derives every press and release), and
/// whether the window lost the focus just before it, which pauses a person's run.
/// </summary>
public sealed record ReplayFrame(float Seconds, int ScreenWidth, int ScreenHeight, PointerSample[] Pointers, KeyCode[] Keys, bool FocusLost = false);
