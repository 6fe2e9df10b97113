using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Shows one of its texts, drawn at random, each time its game-event asset is raised.</summary>
public sealed class RandomTextEventRaiser : GameEventListener
{
    public string[] randomTexts = [];
    public TextMesh3D? textMeshField;
    public UiText? plainUiTextField;
    public bool raiseOnce;
    public int eventRepeatCount;

    /// <summary>An empty text list is a configuration error and fails here.</summary>
    protected override void OnRaised()
    {
        eventRepeatCount--;
        if (eventRepeatCount > 0)
        {
            return;
        }
        if (randomTexts.Length == 0)
        {
            throw new InvalidOperationException($"{GameObject.Name}: the random text raiser has no texts to draw from.");
        }
        var text = randomTexts[GameRandom.Range(0, randomTexts.Length)];
        if (textMeshField is not null)
        {
            textMeshField.Text = text;
        }
        if (plainUiTextField is not null)
        {
            plainUiTextField.Text = text;
        }
        if (raiseOnce)
        {
            Listen(false);
            GameObject.Destroy(GameObject);
        }
    }
}
