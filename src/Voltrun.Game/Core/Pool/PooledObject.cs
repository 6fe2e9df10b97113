using System.Numerics;
using System.Reactive.Linq;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Streams;

namespace GameAssets.Scripts;

/// <summary>A pooled copy that can place itself and go back to its pool by itself after a lifetime.</summary>
public sealed class PooledObject : Behaviour
{
    /// <summary>Seconds of game time from <see cref="Spawn"/> to the automatic return; 0 or less means none.</summary>
    public float lifeTime;

    /// <summary>The pool name given to the last <see cref="Spawn"/>; recorded only.</summary>
    public string poolName = "";

    /// <summary>Places and activates this object, then starts its lifetime; deactivating it first cancels the return.</summary>
    public void Spawn(string pool, Vector3 position, Quaternion rotation)
    {
        poolName = pool;
        Transform.Position = position;
        Transform.Rotation = rotation;
        GameObject.SetActive(true);
        if (lifeTime > 0f && IsActiveAndEnabled)
        {
            Observable.Timer(TimeSpan.FromSeconds(lifeTime), GameScheduler.Current)
                .TakeUntilDisable(this)
                .Subscribe(_ => Kill());
        }
    }

    /// <summary>Goes back to the pool manager at once.</summary>
    public void Kill() => PoolManager.Instance!.ReturnToPool(GameObject, 0f);
}
