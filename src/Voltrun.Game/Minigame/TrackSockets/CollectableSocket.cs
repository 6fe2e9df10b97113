using System.Numerics;
using Voltrun.Engine.Rendering;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;
using Voltrun.Engine.UI;

namespace GameAssets.Scripts;

/// <summary>
/// An electrical socket. Its level is the damage its minigame piece adds or multiplies; every five levels
/// it grows from single to double to triple (on reaching levels 6, 11 and 16 from level 1). Each level
/// fills a fifth of the bar. Collected, it jumps onto the conveyor band and rides to the minigame area current
/// when it lands, where it becomes a socket piece of its size.
/// </summary>
public sealed class CollectableSocket : Collectable
{
    /// <summary>Part of the bar one level fills.</summary>
    public const float LevelStep = 0.2f;

    /// <summary>Levels per socket growth.</summary>
    public const int LevelsPerGrowth = 5;

    public SocketType socketType;
    public IncreaseType IncreaseType;

    /// <summary>An idle animation, stopped on collection.</summary>
    public Behaviour? animation;

    /// <summary>Index 0 single, 1 double, 2 triple; exactly one is shown.</summary>
    public GameObject[] socketModels = [];

    /// <summary>Numbered marks along the bar.</summary>
    public TextMesh3D[] damageNumbers = [];

    public UiImage? currentSocketIcon;
    public UiImage? nextSocketIcon;

    /// <summary>Number of socket growths so far.</summary>
    public int socketLevel;

    /// <summary>The part of the bar filled by the levels completed within the current socket level.</summary>
    public float barValue;

    public override void Preview()
    {
        base.Preview();
        SetDamageText();
        SetMaterial();
    }

    public override void IncreaseDamage(float amount)
    {
        collectedDamage += amount;
        sliderTween?.Kill();
        sliderTween = progressSlider?.FillTo(barValue + collectedDamage / requiredDamage / LevelsPerGrowth, SliderDuration);
        if (collectedDamage >= requiredDamage)
        {
            barValue += LevelStep;
            damage += 1;
            if (damage % (socketLevel * LevelsPerGrowth + 6) == 0)
            {
                Grow();
            }
            requiredDamage = RequiredPerLevel() * damage;
            collectedDamage = Math.Max(collectedDamage - requiredDamage, 0f);
            IncreaseDamage(0f);
            PlayEvolveFx();
            // The texts change only with the level, so a hit that does not level up builds no strings.
            SetDamageText();
        }
    }

    // Made while the level loads and stopped, so collecting a socket makes no tween.
    private Tween? bandJump;
    private Tween? ride;

    public override void Collect()
    {
        base.Collect();
        if (animation is not null)
        {
            animation.Enabled = false;
        }
        MoveToBand();
    }

    /// <summary>Jumps onto the band's lane; a level without a band keeps the socket's own lane.</summary>
    public void MoveToBand()
    {
        var position = Transform.Position;
        var bandX = BandManager.Instance?.GetBandPosition().X ?? position.X;
        MakeRideTweens();
        bandJump!.RestartTo(new Vector3(bandX, position.Y, position.Z));
    }

    /// <summary>Becomes a piece of its size in the current area.</summary>
    public void OnReachMiniGame()
    {
        GameObject.SetActive(false);
        var area = CurrentArea();
        _ = socketType switch
        {
            SocketType.Double => area.AddDoubleSocketWithPlug(damage, IncreaseType),
            SocketType.Triple => area.AddTripleSocketWithPlug(damage, IncreaseType),
            _ => area.AddSocketWithPlug(damage, IncreaseType),
        };
    }

    // The area is looked up when the jump lands, so a socket collected while the area changes rides to the new one.
    private void RideToMinigame()
    {
        var area = CurrentArea();
        var goalZ = (area.CollectPoint ?? area.Transform).Position.Z;
        ride!.RestartTo(Transform.Position with { Z = goalZ });
    }

    private void MakeRideTweens()
    {
        if (bandJump is not null)
        {
            return;
        }
        bandJump = BandManager.JumpOnto(Transform, RideToMinigame);
        ride = BandManager.Ride(Transform, OnReachMiniGame);
    }

    private MiniGameArea CurrentArea() =>
        MinigameManager.Instance?.GetCurrentMinigame()
        ?? throw new InvalidOperationException($"{GameObject.Name} was collected, but the level has no minigame area to ride to.");

    protected override void Start()
    {
        base.Start();
        MakeRideTweens();
        bandJump!.Kill();
        ride!.Kill();
    }

    protected override void SetUp()
    {
        base.SetUp();
        SetDamageText();
        SetMaterial();
        requiredDamage = RequiredPerLevel() * damage;
        barValue = (damage - 1) * LevelStep;
        SetFill(barValue + collectedDamage / requiredDamage / LevelsPerGrowth);
        SetSocketIcons();
    }

    /// <summary>A <see cref="IncreaseType.Sum"/> socket needs the plain requirement, the others twice it.</summary>
    protected override float RequiredPerLevel()
    {
        var perLevel = GameConfig.Instance!.RequiredDamageToEvolveSocket;
        return IncreaseType == IncreaseType.Sum ? perLevel : perLevel * 2f;
    }

    private void Grow()
    {
        SetFill(0f);
        socketLevel += 1;
        barValue = 0f;
        HapticManager.Instance?.HapticFeedback(HapticType.Heavy);
        if (socketLevel > 2)
        {
            return;
        }
        socketType = socketLevel == 1 ? SocketType.Double : SocketType.Triple;
        foreach (var model in socketModels)
        {
            model.SetActive(false);
        }
        if (socketLevel < socketModels.Length)
        {
            socketModels[socketLevel].SetActive(true);
        }
        SetSocketIcons();
    }

    private void SetDamageText()
    {
        if (damageText is not null && IncreaseType != IncreaseType.None)
        {
            damageText.Text = IncreaseType == IncreaseType.Multiply ? SocketTexts.Times(damage) : SocketTexts.Plus(damage);
        }
        for (var i = 0; i < damageNumbers.Length; i++)
        {
            damageNumbers[i].Text = NumberTexts.Of(i + socketLevel * LevelsPerGrowth + 1);
        }
    }

    private void SetMaterial()
    {
        if (IncreaseType == IncreaseType.Multiply
            && GameConfig.Instance!.SocketMultiplyMat is { } material
            && GameObject.GetComponentInChildren<MeshRenderer>() is { } renderer)
        {
            renderer.Material = material;
        }
    }

    private void SetSocketIcons()
    {
        if (IncreaseType == IncreaseType.None)
        {
            return;
        }
        var config = GameConfig.Instance!;
        var icons = IncreaseType == IncreaseType.Multiply ? config.SocketMultiplySprites : config.SocketSumSprites;
        if (currentSocketIcon is not null && socketLevel < icons.Length)
        {
            currentSocketIcon.Picture = icons[socketLevel];
        }
        if (nextSocketIcon is not null && socketLevel < icons.Length - 1)
        {
            nextSocketIcon.Picture = icons[socketLevel + 1];
        }
    }
}
