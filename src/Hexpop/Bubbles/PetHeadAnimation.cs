/*
 * Picks and plays the animation states of one pet head, with random draws from Rng.Looks. Play
 * ignores an empty name or a state the animator lacks, so missing setup leaves the head still
 * instead of failing.
 */
using Hexpop.Engine;

namespace Hexpop.Bubbles;

/// <summary>One pet's head inside a pet bubble.</summary>
public sealed class PetHeadAnimation : Component
{
    public Animator? animator;
    public List<string> startStateAnimation = new();
    public string intermediateStep = "";
    public string oldAnimation = "";

    protected override void OnCreated() => animator ??= SceneObject.GetComponent<Animator>();

    private string RandomStart() => startStateAnimation.Count == 0 ? "" : startStateAnimation[Rng.Looks.Next(0, startStateAnimation.Count)];

    public void StartAnimation()
    {
        // The draw runs from 0 to 9: 5 to 9 play a random start state, 0 to 4 the intermediate
        // step.
        var draw = Rng.Looks.Next(0, 10);
        var state = draw > 4 ? RandomStart() : intermediateStep;
        oldAnimation = RandomStart();
        Play(state);
    }

    public void RepeatAnimation() => Play(RandomStart());

    private void Play(string state)
    {
        if (animator is not null && state.Length > 0 && animator.HasState(state))
        {
            animator.Play(state, 0, 0);
        }
    }
}
