/*
 * Shapes the bus, the two lorries and the motorcycle, and makes the wheels and far version for
 * every traffic kind. The constructor sets Spec, runs one body method, then FarVersion, and only
 * then turns the shared builders (paint, detail, glow, far and the extras) into meshes, so
 * geometry has to be in them by that point. The body methods return nothing; the rig's also sets
 * Kingpin and TrailerAxles, which TrafficTemplates reads to hang the trailer and share out the
 * axles. AxleMesh runs after that, once per axle, and returns its mesh directly.
 */
using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

public sealed partial class TrafficModel
{
    void Onibus()
    {
        var s = Spec;
        float hl = s.HalfLength, hw = s.HalfWidth, sill = 0.4f, top = s.Height;
        // The centre is the mean of sill and top and the height their difference, so the body
        // spans exactly those two levels.
        paint.RoundBox(new(0, (sill + top) * 0.5f, 0), new(s.Width, top - sill, s.Length), 0.2f, bottom: false);
        // A long window band on both sides, the door on the right, a big windscreen and the route sign.
        Sides(detail, b => b.Panel(Palette.Glass, new(hw + 0.006f, 2.05f, 0.6f), s.Length - 3.2f, 1.05f, Face.Right));
        // Drawn without Sides, so only the +x side gets a door. It covers -hl + 0.65 to -hl + 1.75
        // and the window band starts at -hl + 2.2, so they don't meet.
        detail.Panel(Palette.Glass, new(hw + 0.012f, 1.55f, -hl + 1.2f), 1.1f, 2.1f, Face.Right);
        detail.Panel(Palette.Glass, new(0, 1.95f, -hl - 0.006f), s.Width - 0.2f, 1.55f, Face.Front);
        detail.Panel(Palette.Amber, new(0, 2.98f, -hl - 0.008f), 1.8f, 0.26f, Face.Front);
        detail.Panel(Palette.Glass, new(0, 2.2f, hl + 0.006f), s.Width - 0.5f, 0.8f, Face.Back);
        detail.WithColor(Palette.Grey).BevelBox(new(0, top + 0.14f, 0.5f), new(1.6f, 0.28f, 2.6f), 0.08f);
        detail.WithColor(Palette.Black).BoxBetween(Front(-hw + 0.05f, sill - 0.05f, -0.05f), Front(hw - 0.05f, sill + 0.3f, 0.15f));
        // No WithColor here: the builder keeps its last colour, so this bumper is black like the
        // front one. The negative distance puts its outer face 5 cm past the back.
        detail.BoxBetween(Back(-hw + 0.05f, sill - 0.05f, 0.15f), Back(hw - 0.05f, sill + 0.3f, -0.05f));
        detail.WithColor(Palette.Chassis).BoxBetween(new(-hw + 0.3f, 0.25f, -hl + 1f), new(hw - 0.3f, sill + 0.02f, hl - 1f));
        WheelArches(sill, 1.2f);
        Lamps(0.75f, 0.85f, 0.3f, 0.95f);
        // Registered but left empty on purpose: the constructor turns an empty builder into a null
        // mesh, which makes this the plain bus among the variants.
        Extra("urbano");
        var intercity = Extra("rodoviario"); // a coach: a painted stripe along the sides
        intercity.WithColor(Palette.BrazilYellow);
        // The stripe runs from -hl + 0.9 and so crosses the door, but at hw + 0.01 it lies 2 mm
        // behind the door glass (hw + 0.012) and is hidden there. Keep that order of offsets.
        Sides(intercity, b => b.Panel(Palette.BrazilYellow, new(hw + 0.01f, 1.3f, 0.3f), s.Length - 1.2f, 0.22f, Face.Right));
    }

    void Vuc()
    {
        var s = Spec;
        float hl = s.HalfLength, hw = s.HalfWidth, cabTop = 2.55f, cabLen = 1.75f;
        paint.RoundBox(Front(0, (0.7f + cabTop) * 0.5f, cabLen * 0.5f), new(s.Width, cabTop - 0.7f, cabLen), 0.14f, bottom: false);
        // Front measures backwards from the nose, so -0.006 is 6 mm ahead of the cab. Without the
        // gap the glass and the paint would share a plane and flicker.
        detail.Panel(Palette.Glass, Front(0, 2.0f, -0.006f), s.Width - 0.3f, 0.8f, Face.Front);
        Sides(detail, b => b.Panel(Palette.Glass, Front(hw + 0.006f, 2.0f, 0.7f), 0.9f, 0.7f, Face.Right));
        detail.WithColor(Palette.Black).BoxBetween(Front(-hw, 0.45f, -0.06f), Front(hw, 0.75f, 0.2f));
        detail.WithColor(Palette.Chassis).BoxBetween(new(-0.5f, 0.45f, -hl + 0.3f), new(0.5f, 0.75f, hl - 0.1f));
        WheelArches(0.7f, 1.3f);
        Lamps(0.95f, 0.9f, 0.3f, 0.85f);
        // Behind the cab: a white box, a refrigerated box, or an open stake body with sacks.
        float z0 = Front(0, 0, cabLen + 0.12f).Z, z1 = hl;
        var box = Extra("bau");
        box.WithColor(Palette.BoxWhite).BevelBox(new(0, (0.8f + s.Height) * 0.5f, (z0 + z1) * 0.5f), new(s.Width, s.Height - 0.8f, z1 - z0), 0.05f);
        // One centimetre wider than the box on each side, so the rail shows instead of sinking
        // into the walls.
        box.WithColor(Palette.Grey).BoxBetween(new(-hw - 0.01f, 0.78f, z0), new(hw + 0.01f, 0.86f, z1));
        var cold = Extra("refrigerado");
        cold.WithColor(Palette.Steel).BevelBox(new(0, (0.8f + s.Height) * 0.5f, (z0 + z1) * 0.5f), new(s.Width, s.Height - 0.8f, z1 - z0), 0.05f);
        cold.WithColor(Palette.DarkGrey).BoxBetween(new(-0.6f, s.Height - 0.05f, z0 - 0.25f), new(0.6f, s.Height - 0.7f, z0));
        var stake = Extra("carroceria");
        stake.WithColor(Palette.Wood).BoxBetween(new(-hw, 0.8f, z0), new(hw, 0.9f, z1));
        Sides(stake, b => b.BoxBetween(new(hw - 0.06f, 0.9f, z0), new(hw, 1.55f, z1)));
        stake.BoxBetween(new(-hw, 0.9f, z1 - 0.06f), new(hw, 1.55f, z1));
        stake.WithColor(new Color(0.85f, 0.78f, 0.6f));
        // Five sacks at a fixed 0.75 m pitch, whatever the length of the bed. The last ends at z0
        // + 0.5 + 3.0 + 0.31 = z0 + 3.81, so a bed shorter than about 3.9 m would push it through
        // the tailgate.
        for (int i = 0; i < 5; i++) stake.BevelBox(new(0, 1.12f, z0 + 0.5f + i * 0.75f), new(1.7f, 0.42f, 0.62f), 0.1f);
    }

    void Carreta()
    {
        var s = Spec;
        float hl = s.HalfLength, hw = s.HalfWidth, cabLen = 2.2f, cabTop = 3.5f;
        // Cab-over tractor in paint; the semitrailer is one of the variants.
        paint.RoundBox(Front(0, (1.0f + cabTop) * 0.5f, cabLen * 0.5f), new(s.Width, cabTop - 1.0f, cabLen), 0.14f, bottom: false);
        detail.Panel(Palette.Glass, Front(0, 2.55f, -0.006f), s.Width - 0.3f, 0.95f, Face.Front);
        Sides(detail, b => b.Panel(Palette.Glass, Front(hw + 0.006f, 2.55f, 0.6f), 0.8f, 0.8f, Face.Right));
        detail.WithColor(Palette.Grey).BoxBetween(Front(-0.9f, 1.2f, -0.008f), Front(0.9f, 1.85f, 0.0f));
        detail.WithColor(Palette.Black).BoxBetween(Front(-hw, 0.5f, -0.08f), Front(hw, 0.95f, 0.2f));
        // Stops 6.2 m behind the nose, since this is the tractor's frame only; each trailer
        // variant brings its own.
        detail.WithColor(Palette.Chassis).BoxBetween(new(-0.5f, 0.55f, -hl + 0.3f), new(0.5f, 0.95f, -hl + 6.2f));
        detail.WithColor(Palette.DarkGrey).Cylinder(Front(0, 1.05f, 5.2f), 0.45f, 0.12f, Axis.Y, 10);
        // The same 5.2 m as the coupling plate above; move both together. Having a value here is
        // what makes the vehicle a rig, and TrafficTemplates puts axles with a z beyond it on the
        // trailer, so the tractor's axles must stay at or ahead of it.
        Kingpin = Front(0, 0, 5.2f).Z;
        // Takes the axles from index 2 on as the trailer's, so the spec needs at least three,
        // listed front to back. Axles at 4, 5.25 and 6.5 would give 5.25.
        TrailerAxles = (s.AxleZ[2] + s.AxleZ[^1]) * 0.5f;
        Sides(detail, b => b.Cylinder(Front(hw - 0.12f, 2.9f, cabLen + 0.15f), 0.07f, 1.6f, Axis.Y, 8));
        WheelArches(0.95f, 1.5f);
        // The tail lamps' red is the trailer's bar (a tractor's own would stand off its back in a turn).
        Lamps(0.8f, 1.0f, 0.3f, 0.95f, paintedTail: false);
        // The trailer is laid out in the whole vehicle's coordinates; TrafficTemplates shifts the
        // extras by -kingpin to make up for hanging them on the trailer.
        float z0 = Front(0, 0, cabLen + 0.6f).Z, z1 = hl, floor = 1.3f, mid = (z0 + z1) * 0.5f, len = z1 - z0;
        // Called for each variant because only one is shown at a time. It leaves the builder's
        // colour red, so it comes after the variant's own parts.
        void Chassis(MeshBuilder b)
        {
            b.WithColor(Palette.Chassis).BoxBetween(new(-0.55f, 0.9f, z0 + 2f), new(0.55f, floor, z1 - 0.2f));
            // The lit tail lenses from Lamps sit at hl + 0.012, 2 mm outside this bar, and so show
            // in front of it at night.
            b.WithColor(Palette.TailRed).Panel(Palette.TailRed, new(0, 1.05f, z1 + 0.01f), 2.2f, 0.12f, Face.Back);
        }
        var box = Extra("bau");
        box.WithColor(Palette.BoxWhite).RoundBox(new(0, (floor + s.Height) * 0.5f, mid), new(s.Width, s.Height - floor, len), 0.06f, bottom: false);
        Chassis(box);
        var tank = Extra("tanque");
        // A polished barrel with domed ends, smooth shaded like the semitrailers' tankers.
        float h = (len - 0.6f) * 0.5f;
        // Points are (radius, distance along z). With len = 10, h is 4.7 and the barrel runs from
        // z0 + 0.6 to z1. Its 1.15 radius about y = 2.45 brings the underside to 1.3, just on the
        // floor level. The points stay in order only while h is above 0.9.
        tank.WithColor(Palette.Steel).Lathe(new(0, 2.45f, mid + 0.3f), Axis.Z, [new(0.02f, -h), new(0.8f, -h + 0.06f), new(1.1f, -h + 0.4f),
            new(1.15f, -h + 0.9f), new(1.15f, h - 0.9f), new(1.1f, h - 0.4f), new(0.8f, h - 0.06f), new(0.02f, h)], 14, smooth: true);
        tank.WithColor(Palette.Grey).BoxBetween(new(-0.3f, 3.55f, mid - 3f), new(0.3f, 3.7f, mid + 3f));
        Chassis(tank);
        var grain = Extra("graneleiro");
        grain.WithColor(Palette.Yellow);
        Sides(grain, b => b.BoxBetween(new(hw - 0.08f, floor, z0), new(hw, 2.9f, z1)));
        grain.BoxBetween(new(-hw, floor, z0), new(hw, 2.9f, z0 + 0.08f));
        grain.BoxBetween(new(-hw, floor, z1 - 0.08f), new(hw, 2.9f, z1));
        // Fits between the inner faces of the 8 cm walls and stops 30 cm below their rim.
        grain.WithColor(new Color(0.85f, 0.7f, 0.35f)).BoxBetween(new(-hw + 0.08f, floor, z0 + 0.08f), new(hw - 0.08f, 2.6f, z1 - 0.08f));
        Chassis(grain);
    }

    void Moto()
    {
        var s = Spec;
        // Tank and tail in paint; frame, seat, engine and the rider in the details.
        paint.BevelBox(new(0, 0.92f, -0.12f), new(0.3f, 0.26f, 0.55f), 0.08f);
        paint.BevelBox(new(0, 0.86f, 0.62f), new(0.22f, 0.16f, 0.5f), 0.05f);
        detail.WithColor(Palette.Black).BevelBox(new(0, 0.95f, 0.3f), new(0.28f, 0.1f, 0.6f), 0.04f);
        detail.WithColor(Palette.DarkGrey).BevelBox(new(0, 0.55f, 0.0f), new(0.32f, 0.36f, 0.5f), 0.06f);
        detail.WithColor(Palette.Chrome).Cylinder(new(0.14f, 0.4f, 0.55f), 0.04f, 0.7f, Axis.Z, 6);
        detail.WithColor(Palette.Chassis).BoxBetween(new(-0.03f, 0.35f, -0.72f), new(0.03f, 1.0f, -0.62f));
        detail.BoxBetween(new(-0.35f, 1.06f, -0.58f), new(0.35f, 1.1f, -0.54f));
        detail.Panel(Palette.Headlight, new(0, 0.98f, -0.66f), 0.16f, 0.12f, Face.Front);
        detail.Panel(Palette.TailRed, new(0, 0.92f, 0.875f), 0.14f, 0.08f, Face.Back);
        // Lamps draws mirrored pairs, so the single centred lenses are placed by hand, 7 mm
        // outside the painted ones.
        glow.Panel(LitHead, new(0, 0.98f, -0.667f), 0.14f, 0.1f, Face.Front);
        glow.Panel(LitTail, new(0, 0.92f, 0.882f), 0.12f, 0.07f, Face.Back);
        // The rider: legs, body leaning on the bars, a helmet.
        var jacket = new Color(0.12f, 0.16f, 0.3f);
        Sides(detail, b => b.WithColor(new Color(0.2f, 0.2f, 0.24f)).BoxBetween(new(0.12f, 0.7f, -0.05f), new(0.22f, 1.05f, 0.3f)));
        detail.WithColor(jacket).BevelBox(new(0, 1.3f, 0.18f), new(0.4f, 0.55f, 0.28f), 0.08f);
        Sides(detail, b => b.WithColor(jacket).BoxBetween(new(0.18f, 1.1f, -0.5f), new(0.26f, 1.45f, 0.15f)));
        detail.WithColor(new Color(0.85f, 0.85f, 0.88f)).Sphere(new(0, 1.68f, 0.12f), 0.15f, 10, 5);
        // The helmet's front is at 0.12 - 0.15 = -0.03, so the visor stands 5 mm ahead of it.
        detail.Panel(Palette.Glass, new(0, 1.68f, -0.035f), 0.2f, 0.1f, Face.Front);
        // Left empty, so one of the variants is the motorcycle without a top box.
        Extra("sem bau");
        var topBox = Extra("bau");
        topBox.WithColor(Palette.Black).BevelBox(new(0, 1.18f, 0.78f), new(0.42f, 0.36f, 0.4f), 0.06f);
    }

    /// <summary>Both wheels of an axle in one mesh, with the trucks' tyre and steel face picture (drawn with
    /// <see cref="WheelPaint"/>): silver alloy faces on the cars, painted steel and a dished face on the heavy ones.
    /// Twelve sides (the trucks have sixteen) keep a street full of traffic as cheap as the old plain tyres.</summary>
    Mesh AxleMesh(int axle)
    {
        var s = Spec;
        float r = s.WheelRadius;
        bool moto = s.Kind == TrafficKind.Moto;
        bool heavy = s.Kind is TrafficKind.Onibus or TrafficKind.Vuc or TrafficKind.Carreta;
        // Twin tyres go on every axle behind the first of a heavy vehicle, a rig's trailer axles
        // included.
        bool dual = heavy && axle > 0;
        float width = moto ? 0.13f : heavy ? (dual ? 0.55f : 0.3f) : 0.2f;
        float rim = moto ? r * 0.6f : r * 0.62f;
        var face = heavy ? PaintedSteel : Palette.Aluminium;
        string name = $"{s.Name} eixo {axle}";
        // One wheel on the centre line, where the other kinds get a pair.
        if (moto) return WheelModels.Plain(name, r, width, rim, false, 10, face, 0f, 0f);
        // Keeps the tyre's outer face 4 cm inside the body side: a half width of 1.25 and a width
        // of 0.55 give x = 0.935 and an outer face at 1.21.
        float x = s.HalfWidth - width * 0.5f - 0.04f;
        return WheelModels.Plain(name, r, width, rim, dual, 12, face, heavy ? 0.04f : 0f, x, -x);
    }

    static readonly Color PaintedSteel = new(0.8f, 0.8f, 0.78f);

    /// <summary>A few boxes in one mesh: body and cabin in white (the paint shows through), dark glass and
    /// wheels. Drawn with the vehicle's paint.</summary>
    void FarVersion()
    {
        var s = Spec;
        float hl = s.HalfLength, hw = s.HalfWidth, r = s.WheelRadius;
        var f = far;
        if (s.Kind == TrafficKind.Moto)
        {
            f.WithColor(Color.White).BoxBetween(new(-0.15f, 0.4f, -0.7f), new(0.15f, 1.0f, 0.8f));
            f.WithColor(new Color(0.15f, 0.18f, 0.3f)).BoxBetween(new(-0.2f, 1.0f, -0.3f), new(0.2f, 1.75f, 0.3f));
        }
        else
        {
            // Sizes here are shares of the spec, so one shape serves every kind but the
            // motorcycle. The body reaches 62% of the height and the cabin continues from there,
            // still in white.
            f.WithColor(Color.White).BoxBetween(new(-hw, r * 0.8f, -hl), new(hw, s.Height * 0.62f, hl));
            f.BoxBetween(new(-hw + 0.05f, s.Height * 0.62f, -hl + s.Length * 0.2f), new(hw - 0.05f, s.Height, hl - 0.1f));
            f.WithColor(Palette.Glass).Panel(Palette.Glass, new(0, s.Height * 0.78f, -hl + s.Length * 0.2f - 0.01f), s.Width - 0.2f, s.Height * 0.26f, Face.Front);
        }
        // One box across the vehicle stands for both wheels of an axle. It rises to 1.6 r, into
        // the body that starts at 0.8 r, and is 2 cm narrower on each side so the faces don't
        // coincide.
        foreach (float z in s.AxleZ)
            f.WithColor(Palette.Tyre).BoxBetween(new(-hw + 0.02f, 0, z - r), new(hw - 0.02f, r * 1.6f, z + r));
    }
}
