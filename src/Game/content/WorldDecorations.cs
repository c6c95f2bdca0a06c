/*
 * Places two roadside objects on a pack, a billboard and a decoration chosen by the location's
 * style. Add decides whether the pack gets them and draws side and distance from the layout's
 * noise; Billboard and Decoration then build the shapes through Part. Motion comes from components
 * added to the nodes, which are set up here once and not touched again.
 */
using System.Numerics;
using Platform;

/// <summary>
/// The living roadside of a pack: an advertising board that turns to the camera, and a decoration of the
/// location's style that spins, swings or bobs (city ad cubes, desert windmills, mountain flags, surf balls).
/// </summary>
public static class WorldDecorations
{
    /// <summary>Packs shorter than this carry none.</summary>
    public const float MinLength = 60f;

    public static void Add(PackLayout l, Transform root, bool near)
    {
        // Leaves before anything is drawn from the noise, so a skipped pack uses up no random
        // values. A length of exactly 60 is enough.
        if (!near || l.Length < MinLength) return;
        // The side is -1 or 1, and the decoration gets the opposite one. The draws come in a set
        // order, side, billboard, decoration; an extra draw in between would change the placement
        // that follows.
        int side = l.noise.Next() < 0.5f ? -1 : 1;
        // With Near = 20 and Length = 100 the billboard lands between 40 and 60 and the decoration
        // between 80 and 105, so the two stretches never overlap.
        Billboard(l, root, side, l.Near + l.Length * l.noise.Range(0.2f, 0.4f));
        Decoration(l, root, -side, l.Near + l.Length * l.noise.Range(0.6f, 0.85f));
    }

    static SceneObject Part(PrimitiveType type, string name, Material m, Transform parent, Vector3 at, Vector3 size, Vector3 euler = default) =>
        Primitives.Create(type, name, m, parent, at, size, euler);

    static void Billboard(PackLayout l, Transform root, int side, float z)
    {
        var node = new SceneObject("Billboard", root);
        node.Transform.LocalPosition = l.Beside(side, 7f, 0f, z);
        var p = l.palette;
        Part(PrimitiveType.Cylinder, "Post", p.dark, node.Transform, new Vector3(0f, 2.5f, 0f), new Vector3(0.3f, 2.5f, 0.3f));
        Part(PrimitiveType.Cube, "Board", p.accent, node.Transform, new Vector3(0f, 5.6f, 0f), new Vector3(4.6f, 2.4f, 0.2f));
        // Layers build up towards -z: the board's face is at -0.1, the panel reaches -0.145 and
        // the stripe begins there. This keeps the faces from lying in one plane and flickering.
        Part(PrimitiveType.Cube, "Panel", p.white, node.Transform, new Vector3(0f, 5.6f, -0.12f), new Vector3(4f, 1.8f, 0.05f));
        Part(PrimitiveType.Cube, "Stripe", p.red, node.Transform, new Vector3(0f, 5.3f, -0.16f), new Vector3(3.2f, 0.35f, 0.03f));
        // Sits on the node, so post and board turn as one. As a type argument the name means the
        // component, not this method.
        node.AddComponent<Billboard>().interval = 10;
    }

    static void Decoration(PackLayout l, Transform root, int side, float z)
    {
        // The holder stays still; the moving parts hang under a child node that carries the
        // Random_Transform, so the pole, tower or mast does not move with them.
        var holder = new SceneObject("Decoration", root);
        holder.Transform.LocalPosition = l.Beside(side, 5f, 0f, z);
        var p = l.palette;
        switch (l.location.style)
        {
            case SceneryStyle.City:
            {
                Part(PrimitiveType.Cylinder, "Pole", p.dark, holder.Transform, new Vector3(0f, 2f, 0f), new Vector3(0.2f, 2f, 0.2f));
                var cube = new SceneObject("AdCube", holder.Transform);
                cube.Transform.LocalPosition = new Vector3(0f, 4.6f, 0f);
                Part(PrimitiveType.Cube, "Faces", p.accent, cube.Transform, Vector3.Zero, new Vector3(1.6f, 1.6f, 1.6f));
                // Slightly wider than the cube, 1.7 against 1.6, so the band stands out 0.05 on
                // each side instead of vanishing inside it.
                Part(PrimitiveType.Cube, "Band", p.lamp, cube.Transform, Vector3.Zero, new Vector3(1.7f, 0.3f, 1.7f));
                var spin = cube.AddComponent<Random_Transform>();
                spin.rotate = true;
                spin.pingpongType = false;
                // Only the y angle is set, so the cube turns about its upright axis.
                spin.MaxXangle = 0; spin.MaxYangle = 60; spin.MaxZangle = 0;
                spin.scaleSpeed = 0f;
                break;
            }
            case SceneryStyle.Desert:
            {
                Part(PrimitiveType.Cylinder, "Tower", p.barrier, holder.Transform, new Vector3(0f, 3f, 0f), new Vector3(0.35f, 3f, 0.35f));
                var rotor = new SceneObject("Rotor", holder.Transform);
                // At the top of the tower, and 0.4 in front of it so that the blades clear the
                // shaft while turning.
                rotor.Transform.LocalPosition = new Vector3(0f, 6f, -0.4f);
                // Each blade runs through the hub, so four of them at 0, 45, 90 and 135 degrees
                // show eight arms.
                for (int i = 0; i < 4; i++)
                    Part(PrimitiveType.Cube, "Blade", p.white, rotor.Transform, Vector3.Zero, new Vector3(0.35f, 2.6f, 0.06f), new Vector3(0f, 0f, i * 45f))
                        .Transform.LocalPosition = Vector3.Zero;
                var spin = rotor.AddComponent<Random_Transform>();
                spin.rotate = true;
                spin.pingpongType = false;
                spin.MaxXangle = 0; spin.MaxYangle = 0; spin.MaxZangle = 120;
                spin.scaleSpeed = 0f;
                break;
            }
            case SceneryStyle.Mountain:
            {
                Part(PrimitiveType.Cylinder, "Mast", p.dark, holder.Transform, new Vector3(0f, 3f, 0f), new Vector3(0.12f, 3f, 0.12f));
                var flag = new SceneObject("Flag", holder.Transform);
                flag.Transform.LocalPosition = new Vector3(0f, 5.4f, 0f);
                // The cloth is 1.6 wide and shifted by half of that, so one edge stays at the
                // mast, the pivot of the swing. For side = 1 it reaches from x = -1.6 to 0, for
                // side = -1 from 0 to 1.6.
                Part(PrimitiveType.Cube, "Cloth", p.red, flag.Transform, new Vector3(-side * 0.8f, 0f, 0f), new Vector3(1.6f, 0.9f, 0.04f));
                var swing = flag.AddComponent<Random_Transform>();
                swing.rotate = true;
                swing.rotateSpeed = 2.2f;
                swing.MaxXangle = 0; swing.MaxYangle = 25; swing.MaxZangle = 4;
                swing.Xoffset = 0; swing.Yoffset = 10; swing.Zoffset = 0;
                swing.scaleSpeed = 0f;
                break;
            }
            // Takes every style other than the three above, so a new style shows the beach ball
            // until it has its own case.
            default:
            {
                var ball = new SceneObject("BeachBall", holder.Transform);
                ball.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
                Part(PrimitiveType.Sphere, "Ball", p.accent, ball.Transform, Vector3.Zero, new Vector3(1.4f, 1.4f, 1.4f));
                Part(PrimitiveType.Cube, "Stripe", p.white, ball.Transform, Vector3.Zero, new Vector3(1.45f, 0.3f, 1.45f));
                var bob = ball.AddComponent<Random_Transform>();
                bob.rotate = true;
                bob.pingpongType = false;
                bob.MaxXangle = 40; bob.MaxYangle = 70; bob.MaxZangle = 0;
                // The other styles set scaleSpeed to 0; here the size changes as well as the
                // angle.
                bob.scaleSpeed = 2f;
                bob.maxScale = 0.12f;
                bob.scaleOffset = 3;
                bob.maxDistanceFade = 180;
                break;
            }
        }
    }
}
