using System.Numerics;
using Engine;
using Game.Content.Trucks;

namespace Game.Content.Traffic;

public sealed partial class TrafficModel
{
    // Cars: a bevelled lower body in paint, a glass greenhouse with a painted roof and pillars on top.
    void CarBody(float sill, float belt, float bevel = 0.12f)
    {
        var s = Spec;
        // Rounded, smooth shaded: the sides catch a highlight along their shoulders as a pressed body does.
        paint.RoundBox(new(0, (sill + belt) * 0.5f, 0), new(s.Width, belt - sill, s.Length), bevel * 1.5f, bottom: false);
        // Bumpers and the dark band under the doors.
        detail.WithColor(Palette.Black).BoxBetween(Front(-s.HalfWidth + 0.05f, sill - 0.02f, -0.04f), Front(s.HalfWidth - 0.05f, sill + 0.2f, 0.12f));
        detail.BoxBetween(Back(-s.HalfWidth + 0.05f, sill - 0.02f, 0.12f), Back(s.HalfWidth - 0.05f, sill + 0.2f, -0.04f));
        detail.WithColor(Palette.Chassis).BoxBetween(new(-s.HalfWidth + 0.2f, 0.16f, -s.HalfLength + 0.5f), new(s.HalfWidth - 0.2f, sill + 0.02f, s.HalfLength - 0.5f));
        WheelArches(sill, belt);
    }

    void WheelArches(float sill, float belt)
    {
        var s = Spec;
        float r = s.WheelRadius + 0.06f;
        foreach (float z in s.AxleZ)
            Sides(detail, b => b.Panel(Palette.Rubber, new(s.HalfWidth + 0.006f, MathF.Min(belt - 0.05f, s.WheelRadius + r * 0.45f), z), r * 2f, MathF.Min(belt - sill, r * 1.1f), Face.Right));
    }

    /// <summary>Glass from <paramref name="frontBase"/> (windscreen foot, from the front) up to the roof between
    /// <paramref name="roofFront"/> and <paramref name="roofBack"/>, and down to <paramref name="backBase"/>.</summary>
    void Greenhouse(float belt, float frontBase, float roofFront, float roofBack, float backBase, float? backBaseY = null)
    {
        var s = Spec;
        float hl = s.HalfLength, top = s.Height, w = s.Width - 0.14f;
        Profile(detail, Palette.Glass, w,
            (hl - frontBase, belt), (hl - roofFront, top - 0.05f), (-hl + roofBack, top - 0.05f), (-hl + backBase, backBaseY ?? belt));
        // Roof and pillars in paint, standing proud of the glass.
        paint.BoxBetween(new(-w * 0.5f - 0.02f, top - 0.07f, -hl + roofFront - 0.04f), new(w * 0.5f + 0.02f, top, hl - roofBack + 0.04f));
        float midZ = (-hl + roofFront + hl - roofBack) * 0.5f;
        Sides(paint, b => b.BoxBetween(new(w * 0.5f - 0.04f, belt, midZ - 0.06f), new(w * 0.5f + 0.015f, top - 0.05f, midZ + 0.06f)));
    }

    void Hatch()
    {
        CarBody(0.26f, 0.92f);
        Greenhouse(0.92f, 1.05f, 1.75f, 0.3f, 0.12f);
        Lamps(0.78f, 0.82f, 0.34f, 0.58f);
        RoofRack();
    }

    void Sedan()
    {
        CarBody(0.27f, 0.9f);
        Greenhouse(0.9f, 1.3f, 2.05f, 1.45f, 0.95f);
        Lamps(0.76f, 0.8f, 0.36f, 0.6f);
        RoofRack();
    }

    void Picape()
    {
        var s = Spec;
        CarBody(0.4f, 1.08f);
        float cabBack = 2.55f; // from the front
        Greenhouse(1.08f, 1.25f, 1.85f, s.Length - cabBack - 0.05f, s.Length - cabBack);
        // The bed: painted walls around a dark floor behind the cab.
        float hw = s.HalfWidth, top = 1.42f, zFrom = Front(0, 0, cabBack + 0.05f).Z, zTo = s.HalfLength;
        Sides(paint, b => b.BoxBetween(new(hw - 0.07f, 1.0f, zFrom), new(hw, top, zTo)));
        paint.BoxBetween(new(-hw, 1.0f, zTo - 0.07f), new(hw, top, zTo));
        detail.WithColor(Palette.DarkGrey).BoxBetween(new(-hw + 0.07f, 1.06f, zFrom), new(hw - 0.07f, 1.1f, zTo - 0.07f));
        Lamps(0.9f, 1.2f, 0.34f, 0.64f);
        // In the bed: nothing, crates of fruit, or a load of watermelons under a tarp.
        Extra("vazia");
        var crates = Extra("caixas");
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 2; j++)
                crates.WithColor(i % 2 == 0 ? Palette.Wood : Palette.WoodDark).BevelBox(new(-0.4f + j * 0.8f, 1.33f, zFrom + 0.35f + i * 0.55f), new(0.7f, 0.45f, 0.5f), 0.03f);
        var melons = Extra("melancias");
        var green = new Color(0.15f, 0.42f, 0.12f);
        for (int i = 0; i < 4; i++)
            for (int j = 0; j < 3; j++)
                melons.WithColor(green).Sphere(new(-0.55f + j * 0.55f, 1.32f, zFrom + 0.3f + i * 0.42f), 0.22f, 8, 4);
    }

    void Van()
    {
        var s = Spec;
        float hl = s.HalfLength, hw = s.HalfWidth, sill = 0.32f;
        // One tall body with a short sloping nose.
        Profile(paint, Color.White, s.Width, (hl, sill), (hl, 1.0f), (hl - 0.85f, 1.25f), (hl - 1.35f, s.Height), (-hl, s.Height), (-hl, sill));
        detail.WithColor(Palette.Black).BoxBetween(Front(-hw + 0.05f, sill - 0.02f, -0.04f), Front(hw - 0.05f, sill + 0.22f, 0.1f));
        detail.BoxBetween(Back(-hw + 0.05f, sill - 0.02f, 0.1f), Back(hw - 0.05f, sill + 0.22f, -0.04f));
        detail.WithColor(Palette.Chassis).BoxBetween(new(-hw + 0.2f, 0.18f, -hl + 0.5f), new(hw - 0.2f, sill + 0.02f, hl - 0.5f));
        WheelArches(sill, 1.0f);
        // Windscreen on the slope, cab side windows, and a window in each rear door.
        var a = Front(-hw + 0.1f, 1.3f, 0.83f); var b = Front(hw - 0.1f, 1.3f, 0.83f);
        var c = Front(hw - 0.12f, s.Height - 0.12f, 1.3f); var d = Front(-hw + 0.12f, s.Height - 0.12f, 1.3f);
        var shift = new Vector3(0, 0.0f, -0.012f);
        detail.Color = Palette.Glass;
        detail.Quad(b + shift, a + shift, d + shift, c + shift);
        Sides(detail, m => m.Panel(Palette.Glass, new(hw + 0.006f, 1.75f, -hl + 1.75f), 0.8f, 0.62f, Face.Right));
        Sides(detail, m => m.Panel(Palette.Glass, new(0.45f, 1.75f, hl + 0.006f), 0.6f, 0.55f, Face.Back));
        Lamps(0.85f, 0.95f, 0.32f, 0.7f);
        // On the roof: nothing, or a ladder on bars.
        Extra("sem escada");
        var ladder = Extra("escada");
        ladder.WithColor(Palette.Aluminium);
        for (int i = 0; i < 3; i++) ladder.BoxBetween(new(-hw + 0.15f, s.Height, -1.2f + i * 1.2f), new(hw - 0.15f, s.Height + 0.05f, -1.15f + i * 1.2f));
        Sides(ladder, m => m.BoxBetween(new(0.2f, s.Height + 0.05f, -1.9f), new(0.24f, s.Height + 0.09f, 1.9f)));
        for (int i = 0; i < 9; i++) ladder.BoxBetween(new(-0.2f, s.Height + 0.06f, -1.8f + i * 0.45f), new(0.2f, s.Height + 0.08f, -1.77f + i * 0.45f));
    }

    /// <summary>Hatch and sedan: plain roof, or roof bars with a luggage box.</summary>
    void RoofRack()
    {
        var s = Spec;
        float top = s.Height, mid = 0.15f;
        Extra("teto limpo");
        var rack = Extra("bagageiro");
        rack.WithColor(Palette.Black);
        Sides(rack, m => m.BoxBetween(new(0.58f, top, mid - 0.7f), new(0.63f, top + 0.06f, mid + 0.7f)));
        rack.WithColor(Palette.DarkGrey).BevelBox(new(0, top + 0.22f, mid), new(0.9f, 0.32f, 1.5f), 0.1f);
    }
}
