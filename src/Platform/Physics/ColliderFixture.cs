using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Spellcrawl.Platform.Core;

namespace Spellcrawl.Platform.Physics;

/// <summary>An Aether fixture that knows its collider, so the layer filter can read the object's layer.</summary>
internal sealed class ColliderFixture(Shape shape, ColliderSlot slot) : Fixture(shape), IShared
{
    public readonly ColliderSlot Slot = slot;
}
