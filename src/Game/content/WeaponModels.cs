/*
 * Builds a weapon's object tree from a CatalogueModel: Build names the root after the template's
 * last path segment, makes the two common materials and lets the kind choose the shapes. Firearm
 * kinds also get an empty "ShootOffsetPoint" node just beyond the muzzle. A kind without a case
 * returns the bare root with no shapes.
 */
using System.Numerics;
using Platform;
using static ModelKit;

/// <summary>Weapon models of primitives, held at their grip (the origin) and pointing along +z.</summary>
public static class WeaponModels
{
    public static SceneObject Build(CatalogueModel m)
    {
        var root = new SceneObject(m.template.Substring(m.template.LastIndexOf('/') + 1));
        var t = root.Transform;
        var main = Lit("Weapon", m.color);
        var grip = Lit("Grip", Color.FromHex("#1C1C1E"));
        // Rods stand along y; this quarter turn about x lays them along z, the direction a weapon
        // points.
        var x90 = new Vector3(90f, 0f, 0f);
        switch (m.kind)
        {
            case "bat":
                Rod("Handle", grip, t, new Vector3(0f, 0f, 0.05f), 0.04f, 0.25f, x90);
                // Reaches from z = 0.15 to 0.75 and so overlaps the handle, which ends at 0.175;
                // without the overlap a gap would show.
                Rod("Barrel", main, t, new Vector3(0f, 0f, 0.45f), 0.08f, 0.6f, x90);
                break;
            case "pipe":
                Rod("Pipe", main, t, new Vector3(0f, 0f, 0.35f), 0.05f, 0.85f, x90);
                Rod("Joint", grip, t, new Vector3(0f, 0f, 0.74f), 0.08f, 0.08f, x90);
                break;
            case "chain":
                Rod("Handle", grip, t, Vector3.Zero, 0.05f, 0.15f, x90);
                // Links are 0.1 long and 0.12 apart, sinking 0.02 each, so the last (i = 5) is at
                // z = 0.7, y = -0.1. Odd links are rolled by 90 degrees, as in a real chain.
                for (int i = 0; i < 6; i++)
                    Box("Link", main, t, new Vector3(0f, -0.02f * i, 0.1f + 0.12f * i), new Vector3(0.03f, 0.06f, 0.1f), new Vector3(0f, 0f, i % 2 == 0 ? 0f : 90f));
                break;
            case "blade":
                Rod("Handle", grip, t, new Vector3(0f, 0f, 0.02f), 0.04f, 0.22f, x90);
                Box("Guard", grip, t, new Vector3(0f, 0f, 0.14f), new Vector3(0.14f, 0.03f, 0.03f));
                Box("Blade", main, t, new Vector3(0f, 0f, 0.55f), new Vector3(0.02f, 0.07f, 0.8f));
                break;
            case "axe":
                Rod("Haft", Lit("Haft", Color.FromHex("#7E5A3A")), t, new Vector3(0f, 0f, 0.3f), 0.045f, 0.7f, x90);
                Box("Head", main, t, new Vector3(0f, 0.08f, 0.62f), new Vector3(0.03f, 0.22f, 0.16f));
                break;
            case "pistol":
                Box("Slide", main, t, new Vector3(0f, 0.06f, 0.08f), new Vector3(0.05f, 0.06f, 0.22f));
                Box("Grip", grip, t, new Vector3(0f, -0.02f, 0f), new Vector3(0.045f, 0.12f, 0.05f), new Vector3(-15f, 0f, 0f));
                // The slide ends at 0.08 + 0.11 = 0.19, so the point at 0.2 lies just outside it.
                // Lengthening the slide means moving this point too.
                Node("ShootOffsetPoint", t, new Vector3(0f, 0.06f, 0.2f));
                break;
            case "smg":
                Box("Body", main, t, new Vector3(0f, 0.05f, 0.08f), new Vector3(0.06f, 0.09f, 0.3f));
                Box("Magazine", grip, t, new Vector3(0f, -0.06f, 0.05f), new Vector3(0.04f, 0.16f, 0.05f));
                Node("ShootOffsetPoint", t, new Vector3(0f, 0.05f, 0.25f));
                break;
            case "shotgun":
                Rod("Barrel", main, t, new Vector3(0f, 0.04f, 0.3f), 0.05f, 0.7f, x90);
                Box("Stock", grip, t, new Vector3(0f, 0f, -0.12f), new Vector3(0.05f, 0.1f, 0.25f));
                // The barrel ends at 0.3 + 0.35 = 0.65, just short of this point.
                Node("ShootOffsetPoint", t, new Vector3(0f, 0.04f, 0.66f));
                break;
            case "rocket":
                Rod("Tube", main, t, new Vector3(0f, 0.08f, 0.15f), 0.13f, 0.9f, x90);
                Box("Sight", grip, t, new Vector3(0.07f, 0.15f, 0.1f), new Vector3(0.03f, 0.06f, 0.1f));
                Node("ShootOffsetPoint", t, new Vector3(0f, 0.08f, 0.62f));
                break;
        }
        return root;
    }
}
