using System.Reactive;
using System.Reactive.Subjects;
using Voltrun.Engine.Scenes;

namespace Voltrun.Engine.UI;

/// <summary>
/// A pressable control. A click is a press that starts over the button and is released over it while the
/// button is interactable; the click stream fires once per click, during the UI's update.
/// </summary>
public sealed class UiButton : Behaviour
{
    private readonly Subject<Unit> onClick = new();
    private bool interactable = true;
    private UiGraphic? targetGraphic;

    /// <summary>Whether presses count; a button that is not interactable still blocks pointers.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsHeld = false;
                IsPressed = false;
            }
            ApplyTint();
        }
    }

    public IObservable<Unit> OnClick => onClick;

    /// <summary>True while a press that began on the button is held over it.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True from a press on the button until its release, wherever the pointer has moved.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The graphic tinted by state; the first graphic on the object unless set.</summary>
    public UiGraphic? TargetGraphic
    {
        get => targetGraphic ??= GameObject.GetComponent<UiGraphic>();
        set
        {
            targetGraphic = value;
            ApplyTint();
        }
    }

    public UiColor NormalTint { get; set; } = UiColor.White;
    public UiColor PressedTint { get; set; } = new(200, 200, 200);
    public UiColor DisabledTint { get; set; } = new(160, 160, 160, 150);

    internal void BeginPress()
    {
        IsHeld = true;
        IsPressed = true;
        ApplyTint();
    }

    internal void HoldOver(bool over)
    {
        if (IsPressed != over)
        {
            IsPressed = over;
            ApplyTint();
        }
    }

    internal void EndPress(bool releasedOver)
    {
        var click = IsHeld && releasedOver && interactable && IsActiveAndEnabled;
        IsHeld = false;
        IsPressed = false;
        ApplyTint();
        if (click)
        {
            onClick.OnNext(Unit.Default);
        }
    }

    /// <summary>Clicks the button as a press released over it would, when it can be clicked (keyboard and pad focus).</summary>
    public void Click()
    {
        if (interactable && IsActiveAndEnabled)
        {
            onClick.OnNext(Unit.Default);
        }
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsHeld = false;
        IsPressed = false;
    }

    protected internal override void OnDestroy() => onClick.OnCompleted();

    private void ApplyTint()
    {
        if (TargetGraphic is { } graphic)
        {
            graphic.Tint = !interactable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
        }
    }
}
