using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>A screen panel; each kind sets its type when created.</summary>
public abstract class PanelBase : Behaviour
{
    public PanelType Type { get; protected set; }

    /// <summary>True from <see cref="Show"/> to <see cref="Hide"/>: the panel is up because the manager put it there.</summary>
    public bool IsShown { get; private set; }

    public void Show()
    {
        IsShown = true;
        GameObject.SetActive(true);
    }

    public void Hide()
    {
        IsShown = false;
        GameObject.SetActive(false);
    }
}
