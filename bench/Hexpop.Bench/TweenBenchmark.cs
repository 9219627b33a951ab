/*
 * Measures one update of the static tween engine. Setup clears the engine, reserves capacity and
 * starts four looping tweens for each of 125 steps, 500 in all; cleanup clears it again because
 * its state outlives this class.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hexpop.Engine;

namespace Hexpop.Bench;

/// <summary>One frame of the tween engine with 500 tweens running (moves, scales, fades and setters).</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private sealed class Fader : IAlphaTarget
    {
        public float Alpha { get; set; }
    }

    private float sink;

    [GlobalSetup]
    public void Setup()
    {
        Tweens.Reset();
        Tweens.SetCapacity(500, 50);
        // One delegate is shared by all 125 setter tweens; returning the field they write gives
        // the benchmark a result to consume.
        Action<float> setter = v => sink = v;
        for (var i = 0; i < 125; i++)
        {
            var t = new SceneObject("b" + i).Transform;
            t.TweenMove(new Vector3(i, 10, 0), 1f).SetLoops(-1, LoopType.Yoyo);
            t.TweenScale(2f, 0.7f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            new Fader().TweenFade(0f, 0.5f).SetLoops(-1);
            Tweens.Float(0f, 1f, 0.9f, setter).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        // Sixty updates play about one second before measuring.
        for (var i = 0; i < 60; i++)
        {
            Tweens.Update(1 / 60f, 1 / 60f);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => Tweens.Reset();

    [Benchmark]
    public float Update500()
    {
        Tweens.Update(1 / 60f, 1 / 60f);
        return sink;
    }
}
