namespace Hexpop.Engine;

public static class DisposableExtensions
{
    /// <summary>Puts the disposable in the bag and returns it: <c>value.Subscribe(...).AddTo(bag)</c>.</summary>
    public static T AddTo<T>(this T item, DisposableBag bag) where T : IDisposable => bag.Add(item);
}
