using GameAssets.Scripts.UI;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;
using WyckFramework.Singletons;

namespace GameAssets.Scripts;

/// <summary>
/// Turns collected energy into gun evolutions: every <see cref="GameConfig.RequiredEnergyToEvolveGun"/>
/// units switch the gun to its next model (staying at the last) and add 1 to the fire range.
/// </summary>
public sealed class GunEvolutionHandler : MonoSingleton<GunEvolutionHandler>, IGunEvolution
{
    /// <summary>The gun models in evolution order; index 0 is the starting model. Exactly one is shown.</summary>
    public GameObject[] gunModels = [];

    /// <summary>Index of the shown model; never past the last.</summary>
    public int currentModelIndex;

    /// <summary>Energy collected and not yet spent on an evolution.</summary>
    public int currentEnergy;

    private IDisposable? energySubscription;

    /// <summary>Number of evolutions so far in this run, counting those at the last model.</summary>
    public int Evolutions { get; private set; }

    /// <summary>Starts again from model 0 with the stack's whole energy, without effects.</summary>
    public void UpgradeCheck()
    {
        currentModelIndex = 0;
        currentEnergy = EnergyContainer.Instance?.GetTotalEnergy() ?? 0;
        SetGun(false);
    }

    /// <summary>Evolves as often as the stored energy allows; does nothing when it is short of one evolution.</summary>
    public void SetGun(bool vfxEnable)
    {
        var required = GameConfig.Instance!.RequiredEnergyToEvolveGun;
        if (required < 1)
        {
            throw new InvalidOperationException($"{nameof(GameConfig.RequiredEnergyToEvolveGun)} must be at least 1, not {required}.");
        }
        while (currentEnergy >= required)
        {
            currentEnergy -= required;
            if (currentModelIndex < gunModels.Length - 1)
            {
                currentModelIndex++;
            }
            ShowModel();
            Evolutions++;
            PlayerStats.Instance?.IncreaseFireRange(1f);
            EventManager.Instance?.RaiseEvent(GameEventType.GunEvolved);
            SceneRole<IEvolveBar>.Instance?.SetEvolveBar();
            if (vfxEnable && currentModelIndex < gunModels.Length)
            {
                VFXManager.Instance?.Play(FXTypes.Evolve, gunModels[currentModelIndex].Transform.Position);
            }
        }
    }

    protected override void Start()
    {
        if (gunModels.Length == 0)
        {
            throw new InvalidOperationException($"{GameObject.Name}: {nameof(GunEvolutionHandler)} needs at least one gun model.");
        }
        energySubscription?.Dispose();
        energySubscription = EventManager.Instance?.CollectedEnergyAmount.TakeUntilDisable(this).Subscribe(OnEnergyCollected);
        SetGun(false);
    }

    private void OnEnergyCollected(int amount)
    {
        currentEnergy += amount;
        SetGun(true);
    }

    private void ShowModel()
    {
        for (var i = 0; i < gunModels.Length; i++)
        {
            gunModels[i].SetActive(false);
        }
        gunModels[currentModelIndex].SetActive(true);
    }
}
