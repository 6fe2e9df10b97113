using System.Numerics;

namespace GameAssets.Scripts;

/// <summary>The HUD's coins that fly from a place in the world to the balance, which they pay on arrival.</summary>
public interface ICoinFlight
{
    void AddCoinsFromWorld(Vector3 world, int amount);
}
