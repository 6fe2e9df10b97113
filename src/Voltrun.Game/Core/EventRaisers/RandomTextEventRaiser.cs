using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;
using WyckFramework.Events;

namespace WyckFramework.EventRaisers;

/// <summary>Shows one of its texts, drawn at random, each time its game-event asset is raised.</summary>
public sealed class RandomTextEventRaiser : Behaviour
{
    public string[] randomTexts = [];
    public TextMesh3D? textMeshField;
    public UiText? plainUiTextField;
    public bool raiseOnce;
    public GameEvent? gameEvent;
    public int eventRepeatCount;

    private bool listening;

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (gameEvent is null || on == listening)
        {
            return;
        }
        listening = on;
        if (on)
        {
            gameEvent.AddListener(OnRaised);
        }
        else
        {
            gameEvent.RemoveListener(OnRaised);
        }
    }

    /// <summary>An empty text list is a configuration error and fails here.</summary>
    private void OnRaised()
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
