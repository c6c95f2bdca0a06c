using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>
/// Rider bodies and first-person hands of primitives, seated for riding. The bones the game looks up are
/// named as rigged: "Bip Spine2" (the ragdoll centre), "Bip Spine1", "Bip Head" and "Bip R Hand". A body is
/// put on its seat rolled 90 degrees, so its bones sit under a "Bip" node rolled back. The whole body hangs from
/// the ragdoll centre, whose rigid body is thrown at a fatal crash.
/// </summary>
public static class RiderModels
{
    public static SceneObject Build(CatalogueModel m)
    {
        var root = new SceneObject(m.template.Substring(m.template.LastIndexOf('/') + 1));
        var suit = Lit("Suit", m.color);
        var helmet = Lit("Helmet", m.accent);
        var glove = Lit("Glove", Color.FromHex("#1C1C1E"));
        if (m.hands)
        {
            Hands(root.Transform, suit, glove);
            return root;
        }
        var visor = Lit("Visor", Color.FromHex("#15181E"));
        var bip = Node("Bip", root.Transform, Vector3.Zero, new Vector3(0f, 0f, -90f)).Transform;
        float width = m.female ? 0.85f : 1f;

        var pelvis = Node("Bip Pelvis", bip, new Vector3(0f, 0.05f, 0f)).Transform;
        Box("Hips", suit, pelvis, Vector3.Zero, new Vector3(0.34f * width, 0.18f, 0.3f));
        for (int side = -1; side <= 1; side += 2)
        {
            var hip = new Vector3(side * 0.13f, 0.05f, 0f);
            var knee = new Vector3(side * 0.18f, 0.1f, 0.42f);
            var foot = new Vector3(side * 0.2f, -0.4f, 0.36f);
            Limb(side < 0 ? "Bip L Thigh" : "Bip R Thigh", suit, bip, hip, knee, 0.15f * width);
            Limb(side < 0 ? "Bip L Calf" : "Bip R Calf", suit, bip, knee, foot, 0.12f * width);
            Box("Boot", glove, bip, foot + new Vector3(0f, -0.03f, 0.06f), new Vector3(0.12f, 0.1f, 0.22f));
        }

        var spine1 = Node("Bip Spine1", bip, new Vector3(0f, 0.15f, 0f)).Transform;
        var spine2 = Node(PlayerManager.RagdollCenterBone, spine1, new Vector3(0f, 0.2f, 0.05f), new Vector3(30f, 0f, 0f)).Transform;
        Pill("Torso", suit, spine2, new Vector3(0f, 0.15f, 0f), new Vector3(0.42f * width, 0.3f, 0.28f));
        var head = Node(PlayerManager.HeadBone, spine2, new Vector3(0f, 0.55f, 0.02f)).Transform;
        Ball("Helmet", helmet, head, Vector3.Zero, new Vector3(0.32f, 0.32f, 0.34f));
        Box("Visor", visor, head, new Vector3(0f, 0.01f, 0.12f), new Vector3(0.24f, 0.1f, 0.1f));
        if (m.female) Pill("Hair", Lit("Hair", Color.FromHex("#3A2618")), head, new Vector3(0f, -0.1f, -0.2f), new Vector3(0.1f, 0.14f, 0.1f), new Vector3(-30f, 0f, 0f));

        for (int side = -1; side <= 1; side += 2)
        {
            var shoulder = new Vector3(side * 0.21f * width, 0.64f, 0.22f);
            var handPos = new Vector3(side * 0.31f, 0.1f, 0.56f);
            Limb(side < 0 ? "Bip L UpperArm" : "Bip R UpperArm", suit, bip, shoulder, handPos, 0.1f);
            var hand = Node(side < 0 ? "Bip L Hand" : VehicleWeaponBones.RightHand, bip, handPos, new Vector3(-110f, 0f, 0f));
            Ball("Glove", glove, hand.Transform, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.1f));
        }
        Ragdoll(bip, spine1, spine2);
        return root;
    }

    /// <summary>Mass of the thrown body: the death's impulse of 200 lifts it at 5 units a second.</summary>
    public const float RagdollMass = 40f;

    /// <summary>
    /// The body is thrown in one piece: everything under the "Bip" node moves under the ragdoll centre (keeping its
    /// pose), which carries the one kinematic body of the rider, kept on the road when it falls.
    /// </summary>
    static void Ragdoll(Transform bip, Transform spine1, Transform spine2)
    {
        for (int i = bip.ChildCount - 1; i >= 0; i--)
        {
            var child = bip.GetChild(i);
            if (child != spine1) child.SetParent(spine2, true);
        }
        var body = spine2.SceneObject.AddComponent<Rigidbody>();
        body.Mass = RagdollMass;
        body.AngularDrag = 0.5f;
        spine2.SceneObject.AddComponent<RagdollGround>();
    }

    static void Hands(Transform root, Material suit, Material glove)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var hand = Node(side < 0 ? "Bip L Hand" : VehicleWeaponBones.RightHand, root, new Vector3(side * 0.33f, 0f, 0f));
            Ball("Glove", glove, hand.Transform, Vector3.Zero, new Vector3(0.1f, 0.1f, 0.12f));
            Limb("Forearm", suit, root, new Vector3(side * 0.33f, 0f, 0f), new Vector3(side * 0.25f, -0.25f, -0.4f), 0.09f);
        }
    }

    /// <summary>A box from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across.</summary>
    public static SceneObject Limb(string name, Material m, Transform parent, Vector3 from, Vector3 to, float thickness)
    {
        var d = to - from;
        var o = Primitives.Create(PrimitiveType.Cube, name, m, parent);
        o.Transform.LocalPosition = (from + to) * 0.5f;
        o.Transform.LocalRotation = MathUtil.LookRotation(Vector3.Normalize(d));
        o.Transform.LocalScale = new Vector3(thickness, thickness, d.Length());
        return o;
    }
}
