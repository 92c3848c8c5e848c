/*
 * Builds each construction site from a lay-by, placing everything in yard coordinates: metres
 * along the lane from its middle, and metres out from the street's centre line. Add is the way in,
 * called once per site; its helpers write coloured boxes, beams and prisms into merged scenery
 * meshes, while the same call records plain boxes in a list shared by all sites. That list grows
 * with each call, so it holds every site only after the last one has been added. The board's
 * lettering and the crane's turning top become scene objects under the given parent, because they
 * can't be part of the merged meshes.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Map;

namespace MixerHaul.Game.Art;

/// <summary>
/// A construction site behind its lay-by: a fenced dirt yard with a half-built concrete frame, piles of sand and
/// gravel, pallets, a site cabin, a numbered board at the gate and, at every other site, a tower crane whose
/// turning top is its own object ("CraneTop", its local Z axis pointing up).
/// </summary>
public sealed class SiteArt
{
    private static readonly Color Dirt = Color.FromHex(0x9C7A54);
    private static readonly Color Concrete = Color.FromHex(0xB4B2AC);
    private static readonly Color Fence = Color.FromHex(0xD9DCDD);
    private static readonly Color FencePost = Color.FromHex(0x6F767C);
    private static readonly Color Steel = Color.FromHex(0x5D4037);
    private static readonly Color CraneYellow = Color.FromHex(0xF2B705);
    private static readonly Color Sand = Color.FromHex(0xD9B872);
    private static readonly Color Gravel = Color.FromHex(0x8D8A86);

    private readonly GameAssets _assets;
    private readonly SceneryBatches _batches;
    /// <summary>
    /// Sizes are measured along the world axes and carry no rotation, so a box for something long
    /// must have its X and Z chosen to suit the lane's direction.
    /// </summary>
    private readonly List<(Vector3 center, Vector3 size)> _solids = new();

    public SiteArt(GameAssets assets, SceneryBatches batches)
    {
        _assets = assets;
        _batches = batches;
    }

    /// <summary>The fences, frames, piles, pallets, cabins and crane feet of every site, as boxes (centre, size) to make solid.</summary>
    public IReadOnlyList<(Vector3 center, Vector3 size)> Solids => _solids;

    public void Add(Scene scene, GameObject parent, LayBy place)
    {
        // Seeding from the site number gives a site the same layout each time it is built. The
        // draws are taken in order (frame position, then the two pallet loads), so a new draw put
        // before these changes what they yield.
        var random = new Random(place.Number * 7919);
        var props = _batches.For(_assets.Props, place.Mid);
        // The slab reaches from 22 to 51 out from the street and 32 either way along it, a little
        // beyond the fence on all sides. Its centre lies half its thickness below YardY, which
        // puts its top face at YardY.
        _batches.For(_assets.Pavement, place.Mid).AddBox(Yard(place, 0, 36.5f, RoadArt.YardY - 0.04f), Oriented(place, 64f, 0.08f, 29f), Dirt);
        AddFence(props, place, _solids);

        // Gives 2 to 4 floors: site 4 has 2 + 1 = 3.
        int floors = 2 + place.Number % 3;
        float frameAlong = random.Next(2) == 0 ? -8f : 4f;
        var frameSize = AddFrame(props, place, frameAlong, floors);
        // The 1.6 is half of AddFrame's 3.2 storey, so the box stands on the ground; change the
        // two together. With 3 floors the centre is at 4.8 and the height 9.6.
        _solids.Add((Yard(place, frameAlong, 37f, floors * 1.6f), frameSize));
        // A second box for the scaffold on the street side, from 29.1 to 30.5 out, which takes in
        // the poles at 29.5.
        _solids.Add((Yard(place, frameAlong, 37f - 6f - 1.2f, floors * 1.6f), Oriented(place, 19f, floors * 3.2f, 1.4f)));

        AddPile(props, Yard(place, 22f, 30f), 3.2f, 2.6f, Sand);
        AddPile(props, Yard(place, 26f, 38f), 2.6f, 2f, Gravel);
        // The pile's box is narrower than its drawn base (4.4 against 6.4 across), since a spire
        // tapers and a full-width box would stop things well clear of the slope.
        _solids.Add((Yard(place, 22f, 30f, 1.1f), new Vector3(4.4f, 2.2f, 4.4f)));
        _solids.Add((Yard(place, 26f, 38f, 0.85f), new Vector3(3.6f, 1.7f, 3.6f)));
        AddPallets(props, Yard(place, -26f, 30f), random);
        AddPallets(props, Yard(place, -20f, 30f), random);
        _solids.Add((Yard(place, -26f, 30f, 0.65f), new Vector3(1.3f, 1.3f, 1.3f)));
        _solids.Add((Yard(place, -20f, 30f, 0.65f), new Vector3(1.3f, 1.3f, 1.3f)));
        var cabin = Yard(place, -24f, 44f, 1.3f);
        props.AddBox(cabin, Oriented(place, 6f, 2.6f, 2.6f), Color.FromHex(0x2F6EA5));
        _solids.Add((cabin, Oriented(place, 6f, 2.6f, 2.6f)));
        _solids.Add((Yard(place, -18.5f, 46f, 1.2f), new Vector3(1.2f, 2.4f, 1.2f)));
        // The cabin's street face is 1.3 from its centre, so at 1.32 this thin panel stands just
        // proud of the wall instead of being buried in it.
        props.AddBox(cabin - place.Inward * 1.32f + Vector3.UnitY * 0.3f, Oriented(place, 3.6f, 0.9f, 0.05f), Color.FromHex(0x34495E));
        props.AddBox(Yard(place, -18.5f, 46f, 1.2f), new Vector3(1.2f, 2.4f, 1.2f), Color.FromHex(0x2E9E64));
        for (int i = 0; i < 5; i++)
            props.AddBeam(Yard(place, 14f, 45f + i * 0.4f, 0.15f), Yard(place, 24f, 45f + i * 0.4f, 0.15f), 0.16f, Steel);

        var board = Yard(place, -9f, 23.2f);
        props.AddPrism(board + place.Along * -1.2f, 0.08f, 2.6f, 5, FencePost);
        props.AddPrism(board + place.Along * 1.2f, 0.08f, 2.6f, 5, FencePost);
        props.AddBox(board + Vector3.UnitY * 2.4f, Oriented(place, 3f, 1.3f, 0.1f), Color.FromHex(0xF4F4F4));
        var label = scene.CreateObject($"SiteBoard{place.Number}", parent);
        // The board's front face is 0.05 from its centre; 0.08 leaves the lettering 0.03 in front,
        // so the two surfaces don't coincide.
        label.Transform.Position = board + Vector3.UnitY * 2.25f - place.Inward * 0.08f;
        label.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, TownGeometry.HeadingOf(-place.Inward) * MathF.PI / 180f);
        var text = label.AddComponent<TextMesh>();
        text.Text = $"SITE {place.Number}";
        text.Color = Color.FromHex(0xC0392B);
        text.CharacterSize = 0.55f;

        if (place.Number % 2 == 0)
        {
            // The frame reaches 9 from its middle, so the mast stands 10 beyond its end.
            var crane = Yard(place, frameAlong + 19f, 40f);
            // The remainder is taken before the doubling, so even site numbers give 26 or 30: site
            // 2 gets 30, site 4 gets 26.
            AddCrane(scene, parent, place, crane, 26f + place.Number % 4 * 2f);
            // Only the lowest 8 of the mast is solid, at the full width of its concrete base.
            _solids.Add((crane + Vector3.UnitY * 4f, new Vector3(4f, 8f, 4f)));
        }
    }

    private static void AddFence(MeshBuilder props, LayBy place, List<(Vector3 center, Vector3 size)> solids)
    {
        // The front run is split between -7 and 7 to leave a gate 14 wide.
        const float front = 23f, back = 50.5f, left = -31.5f, right = 31.5f;
        Segment(props, place, left, front, -7f, front, solids);
        Segment(props, place, 7f, front, right, front, solids);
        Segment(props, place, left, back, right, back, solids);
        Segment(props, place, left, front, left, back, solids);
        Segment(props, place, right, front, right, back, solids);
    }

    /// <summary>
    /// Draws one straight run of fence and records its solid box. The ends must differ, or the
    /// direction can't be normalised, and the run must lie along world X or Z for the solid to
    /// match it.
    /// </summary>
    private static void Segment(MeshBuilder props, LayBy place, float a0, float i0, float a1, float i1, List<(Vector3 center, Vector3 size)> solids)
    {
        var from = Yard(place, a0, i0);
        var to = Yard(place, a1, i1);
        var mid = (from + to) * 0.5f + Vector3.UnitY * 1f;
        var dir = Vector3.Normalize(to - from);
        // The extra 0.2 carries the solid 0.1 past each end, so boxes meeting at a corner overlap.
        float length = Vector3.Distance(from, to) + 0.2f;
        solids.Add((mid + Vector3.UnitY * 0.05f, MathF.Abs(dir.X) > 0.5f ? new Vector3(length, 2.1f, 0.4f) : new Vector3(0.4f, 2.1f, length)));
        props.AddBox(mid, new Vector3(0.06f, 1.9f, Vector3.Distance(from, to)), Fence, LowPoly.FromTo(Vector3.UnitZ, dir));
        props.AddBox(mid + Vector3.UnitY * 0.98f, new Vector3(0.1f, 0.08f, Vector3.Distance(from, to)), Color.FromHex(0xE67E22), LowPoly.FromTo(Vector3.UnitZ, dir));
        // Counts bays, not posts: a run of 24.5 gives 4 bays and 5 posts, 6.125 apart. The minimum
        // of 1 keeps the division below from being by zero on a run shorter than 6.
        int posts = Math.Max(1, (int)(Vector3.Distance(from, to) / 6f));
        for (int i = 0; i <= posts; i++)
            props.AddBox(Vector3.Lerp(from, to, i / (float)posts) + Vector3.UnitY * 1.05f, new Vector3(0.12f, 2.1f, 0.12f), FencePost);
    }

    /// <summary>
    /// Draws the concrete frame and its scaffold, and returns the frame's overall size without the
    /// scaffold, which the caller uses for the solid.
    /// </summary>
    private static Vector3 AddFrame(MeshBuilder props, LayBy place, float along, int floors)
    {
        const float storey = 3.2f, halfLength = 9f, halfDepth = 6f;
        for (int floor = 0; floor < floors; floor++)
        {
            float y = floor * storey;
            bool top = floor == floors - 1;
            props.AddBox(Yard(place, along, 37f, y + 0.15f), Oriented(place, halfLength * 2f, 0.3f, halfDepth * 2f), Concrete);
            for (int ia = -2; ia <= 2; ia += 2)
                for (int ii = -1; ii <= 1; ii += 2)
                {
                    // Leaves out two of the six top-floor columns, so the building looks
                    // unfinished; which two depends on the site number. Negative remainders do no
                    // harm, as only zero is tested.
                    if (top && (ia + ii + place.Number) % 3 == 0) continue;
                    // Top columns on even-numbered sites stop at 1.76, while odd-numbered sites
                    // keep the full 3.2. Lower columns must be full height to reach the next slab.
                    float height = top && (ia + place.Number) % 2 == 0 ? storey * 0.55f : storey;
                    var foot = Yard(place, along + ia * halfLength / 2f, 37f + ii * halfDepth, y + 0.3f);
                    props.AddBox(foot + Vector3.UnitY * (height * 0.5f), new Vector3(0.45f, height, 0.45f), Concrete.Scale(0.93f));
                    if (top && (ia + ii) % 2 == 0)
                        props.AddBeam(foot + Vector3.UnitY * height, foot + Vector3.UnitY * (height + 1.2f), 0.05f, Steel);
                }
        }
        // Steps are drawn beside the frame only with 3 or 4 floors. Each is 0.5 further in and
        // 0.55 higher, so the sixth is centred at 2.95, just under the second slab.
        if (floors > 2)
        {
            for (int s = 0; s < 6; s++)
                props.AddBox(Yard(place, along - halfLength - 1.2f, 37f - 2.5f + s * 0.5f, 0.2f + s * 0.55f), Oriented(place, 2f, 0.2f, 0.5f), Concrete.Scale(0.85f));
        }
        var scaffold = Color.FromHex(0xB0B7BD);
        for (int level = 1; level <= floors; level++)
            props.AddBox(Yard(place, along, 37f - halfDepth - 0.9f, level * storey - 0.6f), Oriented(place, halfLength * 2f, 0.08f, 1.2f), Color.FromHex(0x8E6B45));
        for (int ia = -2; ia <= 2; ia++)
            props.AddPrism(Yard(place, along + ia * halfLength / 2f, 37f - halfDepth - 1.5f), 0.05f, floors * storey, 4, scaffold);
        return Oriented(place, halfLength * 2f, floors * storey, halfDepth * 2f);
    }

    private static void AddPile(MeshBuilder props, Vector3 at, float radius, float height, Color color) =>
        props.AddSpire(at + Vector3.UnitY * 0.05f, radius, height, 8, color);

    /// <summary>
    /// Takes one draw from the site's shared generator to pick the load's colour. Pallet and load
    /// together end at 1.25, within the 1.3 cube that Add records as solid.
    /// </summary>
    private static void AddPallets(MeshBuilder props, Vector3 at, Random random)
    {
        props.AddBox(at + Vector3.UnitY * 0.08f, new Vector3(1.3f, 0.16f, 1.3f), Color.FromHex(0xA0763F));
        var load = random.Next(2) == 0 ? Color.FromHex(0xB5482E) : Color.FromHex(0xD8D4CC);
        props.AddBox(at + Vector3.UnitY * 0.7f, new Vector3(1.2f, 1.1f, 1.2f), load);
    }

    private void AddCrane(Scene scene, GameObject parent, LayBy place, Vector3 foot, float height)
    {
        var props = _batches.For(_assets.Props, foot);
        props.AddBox(foot + Vector3.UnitY * 0.5f, new Vector3(4f, 1f, 4f), Concrete);
        const float half = 0.8f;
        // The corners run round the square in order, which lets the bracing find a neighbour with
        // (i + 1) % 4.
        var corners = new[] { new Vector3(-half, 0, -half), new Vector3(half, 0, -half), new Vector3(half, 0, half), new Vector3(-half, 0, half) };
        foreach (var c in corners) props.AddBeam(foot + c + Vector3.UnitY, foot + c + Vector3.UnitY * height, 0.16f, CraneYellow);
        // Stepping by two braces a pair of opposite faces only. At height 26 the last brace starts
        // at 22 and ends at 25, below the mast head.
        for (float y = 1f; y < height - 1f; y += 3f)
            for (int i = 0; i < 4; i += 2)
                props.AddBeam(foot + corners[i] + Vector3.UnitY * y, foot + corners[(i + 1) % 4] + Vector3.UnitY * (y + 3f), 0.08f, CraneYellow);

        var top = scene.CreateObject("CraneTop", parent);
        // The origin sits on the mast's axis at its head, so turning the object pivots the jib
        // there. The starting angle is 37 degrees per site number, wrapped at 360, so cranes don't
        // all point the same way: site 2 starts at 74, site 10 at 10.
        top.Transform.Position = foot + Vector3.UnitY * height;
        // Local Z is world up, so a spinner that turns its object about its own Z swings the jib round the mast.
        top.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (place.Number * 37f % 360f) * MathF.PI / 180f) *
                                 Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var jib = new MeshBuilder();
        // In the top's own frame: X along the jib, Z up, Y across.
        jib.AddBox(new Vector3(0, 0, 0.6f), new Vector3(2.2f, 2.2f, 1.2f), CraneYellow);
        jib.AddBox(new Vector3(1.4f, -0.6f, 0.3f), new Vector3(1.6f, 1.6f, 1.8f), Color.FromHex(0xE8E8E8));
        jib.AddBox(new Vector3(13f, 0, 1.5f), new Vector3(24f, 0.9f, 0.9f), CraneYellow);
        jib.AddBox(new Vector3(-5f, 0, 1.5f), new Vector3(10f, 1.4f, 0.6f), CraneYellow);
        jib.AddBox(new Vector3(-8.5f, 0, 0.6f), new Vector3(2.4f, 2.2f, 2.2f), Concrete);
        jib.AddBox(new Vector3(0, 0, 4f), new Vector3(0.6f, 0.6f, 5f), CraneYellow);
        jib.AddBeam(new Vector3(0, 0, 6.4f), new Vector3(20f, 0, 2f), 0.06f, FencePost);
        jib.AddBeam(new Vector3(0, 0, 6.4f), new Vector3(-9f, 0, 2f), 0.06f, FencePost);
        jib.AddBox(new Vector3(16f, 0, 1f), new Vector3(1.2f, 1f, 0.4f), FencePost);
        // The hook hangs by a share of the crane's height, which keeps it off the ground: at 26 it
        // drops 14.3 and ends 11.7 above the foot.
        float drop = height * 0.55f;
        jib.AddBox(new Vector3(16f, 0, -drop * 0.5f), new Vector3(0.05f, 0.05f, drop), Color.FromHex(0x222222));
        jib.AddBox(new Vector3(16f, 0, -drop), new Vector3(0.5f, 0.5f, 0.7f), Color.FromHex(0xE74C3C));
        var renderer = top.AddComponent<MeshRenderer>();
        // The top keeps a mesh of its own, since geometry merged into the scenery could not turn
        // separately.
        renderer.Mesh = jib.Build($"CraneTop{place.Number}");
        renderer.Material = _assets.Props;
    }

    /// <summary>A point of the yard: along the lane from its middle, and out from the street's centre line.</summary>
    private static Vector3 Yard(LayBy place, float along, float fromStreet, float up = 0f) => place.At(along, fromStreet - LayBy.LaneOffset, up);

    /// <summary>
    /// Turns a size given along the lane into world axes by swapping X and Z. It relies on lanes
    /// running along one of those axes: 64 by 29 becomes X 64, Z 29 on an X lane and X 29, Z 64 on
    /// a Z lane.
    /// </summary>
    private static Vector3 Oriented(LayBy place, float along, float height, float inward) =>
        MathF.Abs(place.Along.X) > 0.5f ? new Vector3(along, height, inward) : new Vector3(inward, height, along);
}
