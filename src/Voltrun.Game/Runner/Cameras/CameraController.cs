using Voltrun.Engine.Scenes;

namespace GameAssets.Scripts;

/// <summary>
/// Shows the start, running and finish camera rigs in turn as the game starts and the finish is reached,
/// and lets the confetti go when the level is won. Whichever rig is shown drives the camera.
/// </summary>
public sealed class CameraController : Behaviour
{
    public GameObject? confetties;
    public GameObject? startCam;
    public GameObject? mainCam;
    public GameObject? finishCam;

    protected override void Start()
    {
        var bus = EventManager.Instance!;
        bus.SubscribeEvent(GameEventType.GameStart, () =>
        {
            startCam!.SetActive(false);
            mainCam!.SetActive(true);
        });
        bus.SubscribeEvent(GameEventType.ReachedFinish, () =>
        {
            mainCam!.SetActive(false);
            finishCam!.SetActive(true);
        });
        bus.SubscribeEvent(GameEventType.GameWon, () => confetties!.SetActive(true));
    }
}
