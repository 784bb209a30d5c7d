using nkast.Aether.Physics2D.Dynamics;

namespace GustGolf.Engine.Physics;

/// <summary>Puts friction and bounciness on a fixture, including contacts it already has.</summary>
internal static class FixtureMaterial
{
    public static void Apply(Fixture fixture, PhysicsMaterial? material)
    {
        fixture.Friction = material?.Friction ?? PhysicsMaterial.DefaultFriction;
        fixture.Restitution = material?.Bounciness ?? PhysicsMaterial.DefaultBounciness;
        RemixContacts(fixture);
    }

    // Aether mixes the two surfaces when a contact begins; a body already resting on another would keep the old values.
    private static void RemixContacts(Fixture fixture)
    {
        if (fixture.Body is null) return;
        for (var edge = fixture.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.FixtureA != fixture && contact.FixtureB != fixture) continue;
            contact.ResetFriction();
            contact.ResetRestitution();
        }
    }
}
