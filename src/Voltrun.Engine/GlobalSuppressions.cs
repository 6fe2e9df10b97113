using System.Diagnostics.CodeAnalysis;

// A subject or a scheduler entry owns no handle: disposing one only drops its observers or cancels a wait,
// which the owner's own lifecycle (destruction, Stop) already does.
[assembly: SuppressMessage("Design", "CA1001", Scope = "type", Target = "~T:Voltrun.Engine.UI.UiButton",
    Justification = "The click subject holds no handle; its observers go with the button.")]
[assembly: SuppressMessage("Design", "CA1001", Scope = "type", Target = "~T:Voltrun.Engine.UI.UiSlider",
    Justification = "The value subject holds no handle; its observers go with the slider.")]
[assembly: SuppressMessage("Design", "CA1001", Scope = "type", Target = "~T:Voltrun.Engine.Streams.ScheduledCall",
    Justification = "The queue entry is the scheduler's cancel mark, not a resource; Stop drops the wait.")]
