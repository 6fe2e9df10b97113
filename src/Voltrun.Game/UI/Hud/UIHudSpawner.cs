using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts.UI;

/// <summary>
/// Short texts that rise 200 reference pixels above a world object over 0.75 s while following it on screen.
/// The texts are made once, in the first frame; with every one showing, a further text shows nothing.
/// </summary>
public sealed class UIHudSpawner : Behaviour, IHudTexts
{
    public const float RiseDistance = 200f;
    public const float RiseDuration = 0.75f;

    public Template? textTemplate;
    public int poolAmount = 100;
    public Camera? camera;
    public FloatingText[] scoreTexts = [];

    private UiRect? space;

    /// <summary>The most recently created spawner, while it lives.</summary>
    public static UIHudSpawner? Instance =>
        GameHost.Current.Singletons.GetValueOrDefault(typeof(UIHudSpawner)) is UIHudSpawner { IsDestroyed: false } spawner
            ? spawner
            : null;

    /// <summary>Texts showing now.</summary>
    public int Showing
    {
        get
        {
            var count = 0;
            foreach (var text in scoreTexts)
            {
                count += text.GameObject.ActiveSelf ? 1 : 0;
            }
            return count;
        }
    }

    /// <summary>Shows <paramref name="message"/> in <paramref name="color"/> rising from above <paramref name="target"/>; false when every text is taken.</summary>
    public bool SpawnText(Transform target, Vector3 offset, string message, UiColor color)
    {
        foreach (var text in scoreTexts)
        {
            if (!text.GameObject.ActiveSelf)
            {
                // Taken at once, not a frame later, so two texts in one frame never share an object.
                text.Show(target, offset, message, color);
                return true;
            }
        }
        return false;
    }

    /// <summary>The reference-pixel place of screen pixel <paramref name="screen"/> and the pixels per reference pixel.</summary>
    public Vector2 ToLayout(Vector2 screen, out float scale) => ReferencePixels.FromScreen(space, screen, out scale);

    protected override void Awake()
    {
        GameHost.Current.Singletons[typeof(UIHudSpawner)] = this;
        GameHost.Current.Singletons[typeof(IHudTexts)] = this;
    }

    protected override void Start()
    {
        camera = Camera.Main;
        space = GetComponent<UiRect>();
        if (textTemplate is null)
        {
            return;
        }
        scoreTexts = new FloatingText[poolAmount];
        for (var i = 0; i < poolAmount; i++)
        {
            var copy = textTemplate.Instantiate(Transform);
            var text = copy.GetComponent<FloatingText>() ?? copy.AddComponent<FloatingText>();
            text.spawner = this;
            copy.SetActive(false);
            scoreTexts[i] = text;
        }
    }
}
