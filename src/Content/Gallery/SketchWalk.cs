using System.Numerics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Content.Gallery;

/// <summary>Walks its object from point to point and back again at a steady speed: a stand-in hero for the gallery's minimap.</summary>
public sealed class SketchWalk : Behaviour
{
    public Vector3[] Points = [];
    public float Speed = 14f;

    private int next = 1, step = 1;

    protected override void Start()
    {
        if (Points.Length > 0) Transform.Position = Points[0];
    }

    protected override void Update()
    {
        if (Points.Length < 2) return;
        var target = Points[next];
        var position = Transform.Position;
        float reach = Speed * Time.DeltaTime;
        var toTarget = target - position;
        if (toTarget.Length() > reach)
        {
            Transform.Position = position + Vector3.Normalize(toTarget) * reach;
            return;
        }
        Transform.Position = target;
        if (next + step < 0 || next + step >= Points.Length) step = -step;
        next += step;
    }
}
