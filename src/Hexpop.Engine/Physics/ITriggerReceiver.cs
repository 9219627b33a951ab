namespace Hexpop.Engine;

/// <summary>
/// Implemented by components that want to hear when a moving body (a <see cref="TriggerSensor"/>) enters
/// a trigger: the sensor's own components get the collider it entered, the entered collider's components
/// get the sensor's circle.
/// </summary>
public interface ITriggerReceiver
{
    void OnTriggerEnter(Collider other);
}
