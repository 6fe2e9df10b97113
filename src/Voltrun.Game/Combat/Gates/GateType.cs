namespace GameAssets.Scripts;

/// <summary>What a gate does when the character runs through it.</summary>
public enum GateType
{
    FireRange = 0,
    FireRate = 1,
    Damage = 2,
    Year = 3,
    Money = 4,
    DoubleShoot = 5,
    TripleShoot = 6,
}
