using System.Numerics;
using Voltrun.Engine;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;

namespace Voltrun.Desktop;

/// <summary>Shows the runner's distance as an immediate label at the top of the screen.</summary>
public sealed class DemoHud : Behaviour
{
    private int shownMetres = -1;
    private string text = "";

    public Transform? Runner { get; set; }

    protected override void Update()
    {
        if (Runner is null)
        {
            return;
        }
        var metres = (int)Runner.Position.Z;
        if (metres != shownMetres)
        {
            // Formatting only when the number changes keeps steady frames free of allocations.
            shownMetres = metres;
            text = $"{metres} m";
        }
        var screen = GameObject.Host.Screen;
        GameObject.Host.Service<ImmediateLabels>().Label(new Vector2(screen.Width * 0.5f, screen.Height * 0.06f), text, 34f, Engine.Rendering.Color.White);
    }
}
