namespace GameAssets.Scripts;

/// <summary>The character's battery stack as the gun sees it: the summed levels are the damage of every bullet.</summary>
public interface IEnergySource
{
    int GetTotalEnergy();
}
