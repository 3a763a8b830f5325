using Vantorr.Engine.Animation;

namespace Vantorr.Content.Models.Zombies;

// The head is drawn in its own space, whose origin is the joint at the top of the neck.
abstract partial class Figure
{
    const int SocketColumn = 1, CheekColumn = 2;

    /// <summary>Larger than life, so that the face reads on a small screen.</summary>
    protected virtual float HeadScale => 1.14f;

    protected virtual float NeckRadius => 0.055f;

    /// <summary>Hair, hood or helmet.</summary>
    protected abstract void DrawHeadgear();

    /// <summary>A ring round the head from its right half, which runs from the middle of the face to the nape.</summary>
    protected static Vector3[] HeadRing(params Vector3[] half) =>
        [.. half, .. half[1..^1].Reverse().Select(point => point with { X = -point.X })];

    void DrawNeckAndHead()
    {
        Mesh.Skin = Chain(HumanBone.Chest, (HumanBone.Neck, 1.5f, 0.03f), (HumanBone.Head, 1.59f, 0.04f));
        if (Near)
        {
            Mesh.Tube(Skin.Shaded(0.8f), 6, (new(0f, 1.45f, -0.01f), NeckRadius * 1.4f),
                (new(0f, 1.54f, -0.005f), NeckRadius), (new(0f, 1.65f, 0f), NeckRadius * 1.1f));
        }

        using MeshBuilder.Scope head = Mesh.At(ZombieSkeleton.Joint(HumanBone.Head), scale: HeadScale);
        Mesh.Bind((int)HumanBone.Head);
        if (Near)
            DrawFace();
        else
            DrawFarFace();
        DrawHeadgear();
    }

    void DrawFace()
    {
        DrawSkull();
        Mesh.Mirror(DrawEye);
        Mesh.Mirror(() => Mesh.Face(Gore, new(0f, 0.098f, 0.121f), new(0f, 0.062f, 0.125f), new(0.02f, 0.054f, 0.119f)));
        DrawTeeth(gum: 0.027f, length: -0.026f, forward: 0f);
        Mesh.Box(Gore, new(0f, -0.005f, 0.02f), new(0.105f, 0.09f, 0.07f));
        using (On(HumanBone.Jaw))
            DrawJaw();
    }

    void DrawSkull()
    {
        const int Lip = 0, Cheekbone = 2, EyeLine = 3;
        Vector3[][] rings =
        [
            HeadRing(new(0, .026f, .122f), new(.03f, .03f, .116f), new(.064f, .024f, .078f), new(.072f, .01f, 0), new(.055f, .01f, -.06f), new(0, .01f, -.075f)),
            HeadRing(new(0, .05f, .122f), new(.026f, .052f, .113f), new(.068f, .052f, .076f), new(.08f, .05f, 0), new(.07f, .05f, -.075f), new(0, .05f, -.095f)),
            HeadRing(new(0, .09f, .118f), new(.018f, .084f, .108f), new(.088f, .078f, .092f), new(.102f, .085f, 0), new(.08f, .085f, -.085f), new(0, .085f, -.108f)),
            HeadRing(new(0, .112f, .112f), new(.014f, .108f, .092f), new(.084f, .116f, .074f), new(.096f, .12f, 0), new(.084f, .12f, -.092f), new(0, .12f, -.118f)),
            HeadRing(new(0, .124f, .128f), new(.016f, .126f, .132f), new(.092f, .154f, .104f), new(.102f, .155f, 0), new(.084f, .155f, -.092f), new(0, .155f, -.118f)),
            HeadRing(new(0, .158f, .114f), new(.024f, .158f, .118f), new(.082f, .176f, .088f), new(.097f, .185f, 0), new(.078f, .185f, -.085f), new(0, .185f, -.108f)),
            HeadRing(new(0, .208f, .092f), new(.03f, .207f, .088f), new(.064f, .206f, .064f), new(.074f, .214f, -.005f), new(.056f, .212f, -.062f), new(0, .212f, -.078f)),
            [.. Enumerable.Repeat(new Vector3(0f, 0.234f, 0f), 10)],
        ];
        Mesh.Loft((ring, corner) => (ring, Math.Min(corner, 9 - corner)) switch
        {
            (_, < 0) => Gore,
            (Cheekbone, SocketColumn) => Color.Lerp(Skin, Gore, 0.75f),
            (EyeLine, SocketColumn) => Gore,
            (Lip, < CheekColumn) => Color.Lerp(Skin, Flesh, 0.4f).Shaded(0.85f),
            (< Cheekbone, CheekColumn) => Skin.Shaded(0.7f),
            _ => Skin,
        }, capped: true, rings);
    }

    void DrawEye(int side)
    {
        // One eye bulges and the other squints.
        float open = side > 0 ? 0.004f : -0.001f;
        Vector3[] lids =
        [
            new(0.024f, 0.106f, 0.104f), new(0.05f, 0.094f - open, 0.1f),
            new(0.076f, 0.116f, 0.091f), new(0.06f, 0.128f + open, 0.098f),
        ];
        Mesh.Loft(Eyes.Glowing(), lids, [.. Enumerable.Repeat(new Vector3(0.052f, 0.112f, 0.112f), lids.Length)]);
    }

    void DrawJaw()
    {
        Vector3[][] rings =
        [
            HeadRing(new(0, -.066f, .112f), new(.026f, -.064f, .106f), new(.045f, -.055f, .07f), new(.062f, -.035f, .005f), new(0, -.04f, -.01f)),
            HeadRing(new(0, -.044f, .128f), new(.03f, -.044f, .12f), new(.06f, -.034f, .076f), new(.08f, -.012f, -.005f), new(0, -.015f, -.02f)),
            HeadRing(new(0, -.018f, .12f), new(.03f, -.018f, .114f), new(.06f, -.01f, .076f), new(.078f, .04f, .005f), new(0, 0f, -.02f)),
        ];
        Mesh.Loft((ring, corner) => (ring, corner) switch
        {
            (2, _) => Gore,
            (1, 0 or 6 or 7) or (0, 7) => Color.Lerp(Skin, Flesh, 0.85f).Shaded(0.8f),
            _ => Skin.Shaded(0.92f),
        }, capped: true, rings);
        DrawTeeth(gum: -0.019f, length: 0.021f, forward: -0.004f);
    }

    void DrawTeeth(float gum, float length, float forward)
    {
        Vector2[] gaps = [new(0.001f, 0.12f), new(0.019f, 0.117f), new(0.038f, 0.105f), new(0.055f, 0.084f)];
        Mesh.Mirror(() =>
        {
            for (int i = 0; i < gaps.Length - 1; i++)
            {
                Vector3 from = new(gaps[i].X, gum, gaps[i].Y + forward);
                Vector3 to = new(gaps[i + 1].X, gum, gaps[i + 1].Y + forward);
                Vector3 bite = Vector3.Up * length * Mesh.Random.Range(0.6f, 1.15f);
                Mesh.Sheet(Bone.Glowing(0.25f),
                    from, to, Vector3.Lerp(from, to, 0.7f) + bite, Vector3.Lerp(from, to, 0.3f) + bite);
            }
        });
    }

    /// <summary>The eyes and the mouth are overdrawn, since they are all of a face that carries.</summary>
    void DrawFarFace()
    {
        Mesh.Loft(Skin,
            Ring.Oval(Axis.Y, new(0f, -0.09f, 0.04f), 0.12f, 0.15f, 6),
            Ring.Oval(Axis.Y, new(0f, 0.13f, 0f), 0.21f, 0.26f, 6),
            Ring.Oval(Axis.Y, new(0f, 0.225f, 0f), 0.13f, 0.16f, 6));
        Mesh.Face(Gore, new(0.045f, 0.04f, 0.12f), new(-0.045f, 0.04f, 0.12f), new(-0.03f, -0.05f, 0.116f), new(0.03f, -0.05f, 0.116f));
        Mesh.Mirror(() => Mesh.Face(Eyes.Glowing(),
            new(0.09f, 0.145f, 0.11f), new(0.015f, 0.125f, 0.125f), new(0.015f, 0.09f, 0.125f), new(0.08f, 0.09f, 0.11f)));
    }
}
