/*
 * Gives the shooter a private control-start method whose body is empty.
 */
namespace Hexpop.Shooter;

public partial class Shooter
{
    private void OnStartedControl()
    {
    }
}
