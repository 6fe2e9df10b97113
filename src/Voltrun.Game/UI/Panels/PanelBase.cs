using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts.UI;

/// <summary>A screen panel; each kind sets its type when created.</summary>
public abstract class PanelBase : Behaviour
{
    public PanelType Type { get; protected set; }

    public void Show() => GameObject.SetActive(true);
    public void Hide() => GameObject.SetActive(false);
}
