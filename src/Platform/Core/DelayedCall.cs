using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>
/// A call of a behaviour's method by name, waiting for its time; listed with the scheduler and with
/// its owner. The scheduler hands a record out again once it has left both lists, so scheduling a
/// call allocates nothing once warm.
/// </summary>
internal sealed class DelayedCall
{
    public Behaviour Owner = null!;
    public string Name = "";
    public MethodInfo Method = null!;
    public double Due;
    public float Interval;
    public bool Cancelled;

    public DelayedCall Set(Behaviour owner, string name, MethodInfo method, double due, float interval)
    {
        (Owner, Name, Method, Due, Interval, Cancelled) = (owner, name, method, due, interval, false);
        return this;
    }
}
