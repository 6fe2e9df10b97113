/*
 * Drives one headless host through fixed 1/60 s steps, so that the time and allocations of a whole
 * frame can be measured. Setup fills the scene and runs ten frames first; each measured call then
 * advances that same host, so angles and tween positions carry over between calls.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Voltrun.Engine;
using Voltrun.Engine.Scenes;
using Voltrun.Engine.Tweening;

namespace Voltrun.Bench.Core;

/// <summary>One headless frame with 1,000 updating components and 200 running tweens; steady frames allocate nothing.</summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private GameHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new GameHostOptions { LogWriter = TextWriter.Null });
        for (var i = 0; i < 1000; i++)
        {
            var obj = new GameObject($"spinner {i}");
            // Integer division lays the spinners out in rows of ten: number 57 stands at x 7, z 5.
            obj.Transform.Position = new Vector3(i % 10, 0, i / 10);
            obj.AddComponent<Spinner>();
        }
        for (var i = 0; i < 200; i++)
        {
            var obj = new GameObject($"tweened {i}");
            // Endless loops keep the tweens running however many frames are measured.
            obj.Transform.LocalMoveTo(new Vector3(0, 2, i), 1f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }
        // Warm up: first frames run Start and fill caches.
        for (var i = 0; i < 10; i++)
        {
            host.Step(1f / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = Euler.ToQuaternion(0, angle, 0);
        }
    }
}
