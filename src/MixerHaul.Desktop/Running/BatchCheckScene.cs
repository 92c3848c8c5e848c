/*
 * Builds a fixed scene whose objects vary in mesh, rotation, parenting and scale, so that a
 * mistake in merging them would show in the picture. Build makes the floor directly and sends the
 * other meshes through Part, which marks them batched; BatchCheck later clears that flag for its
 * second picture. Only renderers, a light and a camera are added, with nothing here to move them
 * between frames, and that stillness is what makes the two pictures comparable.
 */
using System.Numerics;
using MixerHaul.Engine.Core;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.State;
using MixerHaul.Game.Traffic;

namespace MixerHaul.Desktop.Running;

/// <summary>
/// Traffic and people on a floor under a low sun at the high preset, seen from above and behind: cars of every kind
/// turned every way with their lamps lit, a traffic signal, walkers in their poses and a drum squashed and turned, every one of them
/// a batched renderer. Drawn merged and then each on its own, the two pictures must match (<see cref="BatchCheck"/>).
/// </summary>
internal sealed class BatchCheckScene : ISceneBuilder
{
    /// <summary>
    /// BatchCheck.Run applies this to the host before loading the scene, so both pictures are drawn
    /// at the same level.
    /// </summary>
    public const int QualityLevel = 2;

    public void Build(Scene scene)
    {
        scene.Render.AmbientColor = new Color(0.35f, 0.35f, 0.4f);
        // The rear cars stand about 40 units from the camera, so fog already tints them, while the
        // front of the scene stays nearer than its start.
        scene.Render.FogStart = 30f;
        scene.Render.FogEnd = 90f;
        var floorMesh = new MeshBuilder();
        floorMesh.AddQuad(new Vector3(-30, 0, 30), new Vector3(30, 0, 30), new Vector3(30, 0, -30), new Vector3(-30, 0, -30), Color.White);
        var floor = scene.CreateObject("Floor").AddComponent<MeshRenderer>();
        floor.Mesh = floorMesh.Build("Floor");
        floor.Material = new Material("BatchCheckFloor", new Color(0.55f, 0.55f, 0.52f));
        floor.IsStatic = true;

        // One white material serves the car bodies and the signal post; paint goes into each car's
        // mesh instead, so cars can differ in colour without differing in material.
        var body = new Material("BatchCheckBodies", Color.White);
        var lamps = new Material("BatchCheckLamps", Color.White) { Emission = 2.5f };
        var kinds = Enum.GetValues<TrafficKind>();
        for (int i = 0; i < kinds.Length; i++)
        {
            var car = Part(scene, null, $"Car{i}", TrafficCarArt.Body(kinds[i], TrafficCarArt.Paints[i * 3 % TrafficCarArt.Paints.Length], $"CheckBody{i}"), body);
            // Seven units apart in x, with odd cars nine units further back: car 0 stands at (-14,
            // 0, -2), car 1 at (-7, 0, -11).
            car.Transform.Position = new Vector3(-14f + i * 7f, 0, -2f - i % 2 * 9f);
            car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 1.3f);
            // Lamp meshes hang under the car and get no transform of their own, so they also test
            // that a parent's position and turn reach a merged child.
            Part(scene, car, "Night", TrafficCarArt.NightLamps(kinds[i], $"CheckNight{i}"), lamps).GetComponent<MeshRenderer>()!.CastsShadow = false;
            Part(scene, car, "Brake", TrafficCarArt.BrakeLamps(kinds[i], $"CheckBrake{i}"), lamps).GetComponent<MeshRenderer>()!.CastsShadow = false;
            Part(scene, car, "Left", TrafficCarArt.Indicators(kinds[i], -1f, $"CheckLeft{i}"), lamps).GetComponent<MeshRenderer>()!.CastsShadow = false;
        }
        var post = new MeshBuilder();
        var lenses = new MeshBuilder();
        var signal = new Vector3(16f, 0, -4f);
        var facing = Vector3.Normalize(new Vector3(-0.3f, 0, 1f));
        // Post and lenses are built at the signal's world position, so their objects are left
        // unmoved; moving those too would offset the signal twice.
        SignalArt.AddPost(post, signal, facing);
        foreach (var colour in Enum.GetValues<SignalColour>()) SignalArt.AddLens(lenses, signal, facing, colour);
        Part(scene, null, "SignalPost", post.Build("CheckSignalPost"), body);
        Part(scene, null, "SignalLenses", lenses.Build("CheckSignalLenses"), lamps).GetComponent<MeshRenderer>()!.CastsShadow = false;
        var people = new Material("BatchCheckPeople", Color.White);
        for (int i = 0; i < 6; i++)
        {
            var person = Part(scene, null, $"Person{i}", PersonArt.Walker(i * 4, i % PersonArt.Poses, $"CheckPerson{i}"), people);
            person.Transform.Position = new Vector3(-10f + i * 4f, 0, 6f);
            person.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.9f);
        }
        // Round and squashed, so its normals show whether they are turned as the shader's normal matrix turns them.
        var drumMesh = new MeshBuilder();
        drumMesh.AddCylinder(new Vector3(0, 0.5f, 0), Vector3.UnitX, 0.5f, 1f, 16, Color.FromHex(0xB07A3A), smooth: true);
        var drum = Part(scene, null, "Drum", drumMesh.Build("CheckDrum"), people);
        drum.Transform.Position = new Vector3(12f, 0, 6f);
        // Turning it as well as scaling it unevenly matters: under such a scale, normals
        // multiplied by the plain world matrix no longer stand square to the surface, and the
        // shading would differ.
        drum.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.3f, 0.2f);
        drum.Transform.LocalScale = new Vector3(2.5f, 3f, 0.7f);

        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(2.2f, -0.6f, 0f);
        sun.AddComponent<Light>().Intensity = 0.9f;

        var eye = scene.CreateObject("CheckCamera");
        eye.Tag = Tags.MainCamera;
        eye.Transform.Position = new Vector3(0, 16f, 26f);
        // Pitched down about 35 degrees from a height of 16, the view's centre meets the floor
        // near z = 3.6, between the walkers and the front cars.
        eye.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.62f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.Far = 120f;
    }

    private static GameObject Part(Scene scene, GameObject? parent, string name, Mesh mesh, Material material)
    {
        var obj = scene.CreateObject(name, parent);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.Batched = true;
        return obj;
    }
}
