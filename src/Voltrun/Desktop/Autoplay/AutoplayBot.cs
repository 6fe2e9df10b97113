using System.Numerics;
using GameAssets.Scripts.UI;
using Voltrun.Engine;
using Voltrun.Engine.Input;
using Voltrun.Game.Content;

namespace Voltrun.Desktop.Autoplay;

/// <summary>
/// A built-in player that feeds the same input path as a person: on the main menu it buys the cheapest
/// upgrade it can afford, then taps the track to start; it drags to steer away from obstacles and toward
/// money and targets, plays the plug minigame with its <see cref="MinigameHand"/>, and taps the panels'
/// buttons to go on. It knows the game only
/// through a <see cref="RunView"/>.
/// </summary>
public sealed class AutoplayBot : IInputBackend
{
    /// <summary>Frames a tap is held, so the game sees both its press and its release.</summary>
    private const int TapFrames = 2;

    /// <summary>Frames to wait on a panel before tapping its button, so its slide-in is over.</summary>
    private const int PanelWaitFrames = 45;

    /// <summary>Largest drag of one frame, in pixels, like a quick but human swipe.</summary>
    private const float MaxDragPixels = 60f;

    private readonly GameHost host;
    private readonly LanePlanner planner = new();
    private readonly RunView view = new();
    // Room for everything a level puts ahead at once, so the list never grows in play.
    private readonly List<RunItem> ahead = new(512);
    private readonly List<RunButton> buttons = [];
    private const int MaxShopTapsPerVisit = 24;

    private readonly List<RunUpgrade> upgrades = [];
    private readonly MinigameHand hand = new();
    private Vector2 pointer;
    private bool held;
    private int tapFramesLeft;
    private int waitFrames;
    /// <summary>Shop taps made on this visit to the menu; bounded, so a tap the shop never answers cannot hold the run back.</summary>
    private int shopTapsThisVisit;

    public AutoplayBot(GameHost host) => this.host = host;

    public void Sample(List<PointerSample> pointersDown, List<KeyCode> keysHeld)
    {
        Decide();
        if (held)
        {
            pointersDown.Add(new PointerSample(0, pointer));
        }
    }

    private void Decide()
    {
        if (tapFramesLeft > 0)
        {
            if (--tapFramesLeft == 0)
            {
                held = false;
                waitFrames = PanelWaitFrames;
            }
            return;
        }
        switch (view.Showing)
        {
            case PanelType.Success or PanelType.Fail:
                PressButton();
                break;
            case PanelType.Main:
                StartRun();
                break;
            case PanelType.InGame when !view.IsPaused && view.InMinigame:
                PlayMinigame();
                break;
            case PanelType.InGame when !view.IsPaused:
                shopTapsThisVisit = 0;
                hand.Reset();
                Steer();
                break;
            default:
                held = false;
                break;
        }
    }

    private void PlayMinigame()
    {
        if (!hand.Held && held)
        {
            // The steering finger comes up before the hand goes to the board.
            held = false;
            return;
        }
        hand.Step(view);
        held = hand.Held;
        pointer = hand.Pointer;
    }

    private void StartRun()
    {
        // The main menu arms its tap only once the level is ready.
        if (host.Scenes.LoadedSceneCount < 2 || WaitedEnough() is false)
        {
            return;
        }
        // Spends as a player does: the cheapest affordable level, again and again, until nothing is affordable.
        if (shopTapsThisVisit < MaxShopTapsPerVisit && CheapestAffordable() is { } upgrade)
        {
            shopTapsThisVisit++;
            Tap(upgrade.Center);
            return;
        }
        Tap(new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.45f));
    }

    private RunUpgrade? CheapestAffordable()
    {
        view.GetUpgrades(upgrades);
        RunUpgrade? cheapest = null;
        foreach (var upgrade in upgrades)
        {
            if (upgrade.Affordable && (cheapest is null || upgrade.Price < cheapest.Value.Price))
            {
                cheapest = upgrade;
            }
        }
        return cheapest;
    }

    /// <summary>An end-of-run panel offers one way on (continue, or try again): press it.</summary>
    private void PressButton()
    {
        held = false;
        if (!WaitedEnough())
        {
            return;
        }
        view.GetVisibleButtons(buttons);
        if (buttons.Count > 0)
        {
            Tap(buttons[0].Center);
        }
    }

    private bool WaitedEnough()
    {
        if (waitFrames > 0)
        {
            waitFrames--;
            return false;
        }
        return true;
    }

    private void Tap(Vector2 at)
    {
        pointer = at;
        held = true;
        tapFramesLeft = TapFrames;
    }

    /// <summary>Holds the finger down and moves it by as many pixels as the wanted sideways step needs.</summary>
    private void Steer()
    {
        if (!view.TryGetPlayer(out var player))
        {
            held = false;
            return;
        }
        view.GetItemsAhead(player.Z, LanePlanner.LookAhead, player.HalfWidth, ahead);
        var current = player.X;
        var target = planner.ChooseX(ahead, player.Z, current, player.HalfWidth);
        var dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        var pixels = Math.Clamp((target - current) / (player.Sensitivity * dt), -MaxDragPixels, MaxDragPixels);
        if (!held)
        {
            // A fresh press in the middle: its first frame moves nothing.
            pointer = new Vector2(host.Screen.Width * 0.5f, host.Screen.Height * 0.6f);
            held = true;
            return;
        }
        var next = pointer.X + pixels;
        if (next < 0f || next > host.Screen.Width)
        {
            // Out of room: lift the finger for a frame and press again in the middle.
            held = false;
            return;
        }
        pointer.X = next;
    }
}
