/*
 * Stress test for the reuse of pooled tween states. Random operations create, kill, complete and
 * reset tweens and sequences over many frames, and after each update no two live handles may refer
 * to the same state object. A last pass resets the scheduler and draws many new tweens, which
 * would expose a state that had been put back in a pool twice.
 */
namespace Hexpop.Engine.Tests.Tweening;

public class TweenPoolTests
{
    public TweenPoolTests()
    {
        Tweens.Reset();
    }

    [Fact]
    public void Random_churn_of_tweens_and_sequences_never_shares_a_state_between_live_handles()
    {
        // The seed is fixed, so each run starts from the same one.
        var rng = new Rng(1234);
        var handles = new List<Tween>();
        var transforms = new List<Transform>();
        // Few targets for many operations, so kills by target often hit several tweens at once.
        for (var i = 0; i < 8; i++)
        {
            transforms.Add(new SceneObject("t" + i).Transform);
        }
        for (var frame = 0; frame < 400; frame++)
        {
            var ops = rng.Next(0, 6);
            for (var o = 0; o < ops; o++)
            {
                var tr = transforms[rng.Next(0, transforms.Count)];
                switch (rng.Next(0, 7))
                {
                    case 0:
                        handles.Add(tr.TweenMoveX(rng.Next(-5f, 5f), rng.Next(0f, 0.5f)));
                        break;
                    case 1:
                        // Covers states taken while an update is running, through the callback
                        // that starts a tween, and states owned by a nested sequence.
                        var seq = Tweens.Sequence()
                            .Append(tr.TweenScale(2f, 0.2f))
                            .AppendCallback(() => tr.TweenMoveY(1f, 0.1f))
                            .Join(Tweens.Sequence().Append(tr.TweenRotate(90f, 0.1f)));
                        handles.Add(seq);
                        break;
                    case 2:
                        Tweens.Kill(tr, rng.Value < 0.5f);
                        break;
                    // With no handles there is nothing to pick from, so the guard sends this draw
                    // to the default branch.
                    case 3 when handles.Count > 0:
                        handles[rng.Next(0, handles.Count)].Kill(rng.Value < 0.5f);
                        break;
                    case 4:
                        // A count of -1 loops without end, so such a tween lives until a kill or a
                        // reset.
                        handles.Add(Tweens.Float(0, 1, 0.3f, _ => { }).SetLoops(rng.Next(-1, 3), LoopType.Yoyo));
                        break;
                    case 5:
                        // The completion callback kills by target from inside the update, so
                        // states may be released while the scheduler is still working through its
                        // tweens.
                        handles.Add(Tweens.Sequence().AppendInterval(0.1f).OnComplete(() => Tweens.Kill(tr)).SetLoops(2));
                        break;
                    default:
                        // Resets are kept rare so that a good number of live tweens can build up
                        // between them.
                        if (rng.Value < 0.02f)
                        {
                            Tweens.Reset();
                        }
                        break;
                }
            }
            Tweens.Update(1 / 30f, 1 / 30f);

            // Identity is what counts here, so states are compared by reference. Dead handles are
            // left out, because their old state may rightly belong to a newer tween.
            var live = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var h in handles)
            {
                if (h.IsActive)
                {
                    Assert.True(live.Add(h.Core!), "two live handles share one tween state");
                }
            }
            handles.RemoveAll(h => !h.IsActive);
        }

        // Everything back in the pools exactly once: fresh tweens all get states of their own.
        Tweens.Reset();
        // No update runs in this loop, so all the tweens stay alive and each must have a state of
        // its own; one pooled twice would be handed out twice and make Add return false.
        var fresh = new HashSet<object>(ReferenceEqualityComparer.Instance);
        for (var i = 0; i < 600; i++)
        {
            Assert.True(fresh.Add(Tweens.Float(0, 1, 1f, _ => { }).Core!));
            Assert.True(fresh.Add(Tweens.Sequence().AsTween().Core!));
        }
    }
}
