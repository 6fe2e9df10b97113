namespace GameAssets.Scripts;

/// <summary>The gun's fire pattern.</summary>
public enum ShootType
{
    /// <summary>One bullet from the gun.</summary>
    Single = 0,

    /// <summary>Two bullets from the gun, yawed by minus and plus the bullet rotation.</summary>
    Double = 1,

    /// <summary>Three bullets from the gun: straight, then the two yawed ones.</summary>
    Triple = 2,
}
