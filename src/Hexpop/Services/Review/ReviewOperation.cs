using Hexpop.Engine;

namespace Hexpop.Services.Review;

/// <summary>One call into the store's review service: done once the service answers, with whether it succeeded.</summary>
public sealed class ReviewOperation : IAsyncOperation
{
    public bool IsDone { get; private set; }
    public bool Succeeded { get; private set; }
    public float Progress => IsDone ? 1f : 0f;

    public void Finish(bool succeeded)
    {
        IsDone = true;
        Succeeded = succeeded;
    }

    public static ReviewOperation Finished(bool succeeded)
    {
        var operation = new ReviewOperation();
        operation.Finish(succeeded);
        return operation;
    }
}
