using System.Reflection;

namespace Spellcrawl.Platform.Core;

/// <summary>A call of a behaviour's method by name, waiting for its time; listed with the scheduler and with its owner.</summary>
internal sealed class DelayedCall(Behaviour owner, string name, MethodInfo method, double due, float interval)
{
    public readonly Behaviour Owner = owner;
    public readonly string Name = name;
    public readonly MethodInfo Method = method;
    public double Due = due;
    public readonly float Interval = interval;
    public bool Cancelled;
}
