/*
 * Times three ways of handing the same moving crowd to the GPU and prints the draws, CPU time and
 * frame time of each. Run opens the window, has Crowd build the members, then makes the shaders,
 * batches and pose arrays and uploads the meshes before any timing starts. Each frame Place fills
 * one pose array, indexed like the member list, and DrawApart, DrawMerged or DrawInstanced reads
 * it and returns its draw count. Both end stamps are taken before EndDrawing, so the swap stays
 * out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using MixerHaul.Bench.Drive;
using MixerHaul.Desktop.Display;
using MixerHaul.Desktop.Rendering;
using MixerHaul.Engine.Rendering;
using MixerHaul.Game.Art;
using MixerHaul.Game.Traffic;
using Raylib_cs;
using EngineMesh = MixerHaul.Engine.Rendering.Mesh;
using EngineMaterial = MixerHaul.Engine.Rendering.Material;
using RaylibMaterial = Raylib_cs.Material;

namespace MixerHaul.Bench.Crowd;

/// <summary>
/// How a crowd of moving cars and people is cheapest to draw on this machine: the town's car and walker meshes,
/// every one in sight and moving each frame, drawn one call each, merged per material into one mesh rebuilt each
/// frame (as the game does), or instanced, one call for each shared mesh. Instancing shares a mesh only between
/// copies of the same mesh: the town paints its cars in their meshes' vertex colours, so the instanced run gives every
/// car of a kind the first paint's mesh, which is the most it could save. Each frame is waited for on the GPU.
/// </summary>
internal static unsafe class CrowdBench
{
    /// <summary>
    /// Recorded frames for each pass. The warm-up frames are drawn first but not recorded, so a
    /// pass draws 460 frames and the six passes 2760.
    /// </summary>
    private const int Frames = 400;
    private const int WarmUp = 60;

    /// <summary>
    /// One source serves both shaders. With INSTANCED defined, mvp holds no model matrix and the
    /// shader multiplies in the one from the instance attribute; without it, mvp must already
    /// contain the model. Normals go through the model's 3x3 part as it is, which holds while poses
    /// only rotate and move. Brightness runs from 0.45 facing away from the light to 1.0 facing it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #else
        uniform mat4 matModel;
        #endif
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
        #ifdef INSTANCED
            mat4 model = instanceTransform;
            gl_Position = mvp * model * vec4(vertexPosition, 1.0);
        #else
            mat4 model = matModel;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
            vec3 normal = normalize(mat3(model) * vertexNormal);
            fragColor = vec4(vertexColor.rgb * (0.45 + 0.55 * max(dot(normal, normalize(vec3(0.3, 1.0, 0.2))), 0.0)), 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Mesh is the member's own, drawn apart or merged; Shared is the one the instanced run draws
    /// in its place. Radius is the ring's size and Phase the starting angle in radians.
    /// </summary>
    private readonly record struct Member(EngineMesh Mesh, EngineMesh Shared, float Radius, float Phase);

    public static int Run(int cars, int people)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("The crowd benchmark needs a display: run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }
        if (!GameWindow.Open(targetFps: 0)) return 1;
        var members = Crowd(cars, people, out var bodyMaterial, out var peopleMaterial);
        var meshes = new GpuCache<EngineMesh, GpuMesh>(new MeshLoader());
        var plain = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // GLSL wants #version before anything else, so the define goes right after it. The text
        // searched for ends in a line feed, and a raw string keeps its source's line ends, so this
        // source has to be saved with plain line feeds.
        var instanced = Raylib.LoadShaderFromMemory(Vertex.Replace("#version 330\n", "#version 330\n#define INSTANCED\n", StringComparison.Ordinal), Fragment);
        instanced.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(instanced, "mvp");
        // The model slot holds an attribute location here, not a uniform's: DrawMeshInstanced
        // feeds the matrix of each instance through it.
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = instanced;
        var batches = new[] { new MeshBatch(), new MeshBatch() };
        // Both batches are reserved for the totals of the whole crowd, so each has room however
        // the members split between them.
        batches[0].Reserve(bodyMaterial, true, 1, members.Count, members.Sum(m => m.Mesh.Vertices.Length), members.Sum(m => m.Mesh.Indices.Length));
        batches[1].Reserve(peopleMaterial, true, 1, members.Count, members.Sum(m => m.Mesh.Vertices.Length), members.Sum(m => m.Mesh.Indices.Length));
        var poses = new Matrix4x4[members.Count];
        var groups = members.Select(m => m.Shared).Distinct().ToArray();
        // Each group's array is as long as the member list, so it fits even if all members share
        // one mesh; the count given at the draw says how much of it is used.
        var groupPoses = groups.ToDictionary(g => g, _ => new Matrix4x4[members.Count]);
        var drawer = new MeshDrawer();
        // Uploads both meshes of each member now, so that no timed frame pays for an upload.
        foreach (var member in members)
        {
            meshes.Get(member.Mesh, 0);
            meshes.Get(member.Shared, 0);
        }
        string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
        Console.WriteLine($"crowd: {cars} cars and {people} people in sight, all moving, 1280x720, {Frames} frames a way, each waited for on the GPU; load average {load}");
        Console.WriteLine($"{"way",-12}{"draws",7}{"cpu ms",18}{"frame ms",18}");
        int frame = 0;
        // Each way comes round twice, so its two rows show how much the figures vary from pass to
        // pass. The frame number runs on across passes, so the crowd never jumps back.
        foreach (string way in new[] { "apart", "merged", "instanced", "apart", "merged", "instanced" })
        {
            var cpu = new Samples(Frames);
            var whole = new Samples(Frames);
            int draws = 0;
            for (int i = 0; i < WarmUp + Frames; i++)
            {
                frame++;
                // Poses are computed before the clock starts, as all three ways need the same
                // ones.
                Place(members, poses, frame);
                long start = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(120, 130, 140, 255));
                SceneView.BeginMatrices(Projection(), View());
                Rlgl.DisableColorBlend();
                draws = way switch
                {
                    "apart" => DrawApart(members, poses, meshes, drawer, plain),
                    "merged" => DrawMerged(members, poses, batches, drawer, plain),
                    _ => DrawInstanced(members, poses, groups, groupPoses, meshes, material),
                };
                Rlgl.EnableColorBlend();
                Raylib.EndMode3D();
                // Stamped before the wait: start to sent is the CPU's share, start to done
                // includes the GPU finishing.
                long sent = Stopwatch.GetTimestamp();
                GlFinish.Wait();
                long done = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                if (i < WarmUp) continue;
                cpu.Add(Stopwatch.GetElapsedTime(start, sent).TotalMilliseconds);
                whole.Add(Stopwatch.GetElapsedTime(start, done).TotalMilliseconds);
            }
            Console.WriteLine($"{way,-12}{draws,7}{cpu.Summary(),18}{whole.Summary(),18}");
        }
        Console.WriteLine("cpu: from the first call to the last call handed to the driver; frame: until the GPU finished (min/median/p99)");
        foreach (var batch in batches) batch.Release();
        meshes.Dispose();
        Raylib.UnloadShader(plain);
        Raylib.UnloadShader(instanced);
        GameWindow.Close();
        return 0;
    }

    /// <summary>Cars of every kind and paint as the town mixes them, and walkers of every outfit and pose, on rings round the view's middle.</summary>
    private static List<Member> Crowd(int cars, int people, out EngineMaterial bodyMaterial, out EngineMaterial peopleMaterial)
    {
        bodyMaterial = new EngineMaterial("CrowdBodies", MixerHaul.Engine.Rendering.Color.White);
        peopleMaterial = new EngineMaterial("CrowdPeople", MixerHaul.Engine.Rendering.Color.White);
        var members = new List<Member>();
        var kinds = Enum.GetValues<TrafficKind>();
        var shared = kinds.ToDictionary(k => k, k => TrafficCarArt.Body(k, TrafficCarArt.Paints[0], $"Crowd{k}"));
        for (int i = 0; i < cars; i++)
        {
            var kind = kinds[i % kinds.Length];
            // The second term shifts the paint by one after each round of kinds. With 2 kinds and
            // 10 paints, cars 0, 2 and 4 are of one kind and get paints 0, 1 and 2; with i * 5
            // alone they would all get paint 0.
            var mesh = TrafficCarArt.Body(kind, TrafficCarArt.Paints[(i * 5 + i / kinds.Length) % TrafficCarArt.Paints.Length], $"Crowd{kind}{i}");
            // Four rings, at 12, 19, 26 and 33. Car 5 goes on the ring at 19 with a phase of 3.5
            // radians.
            members.Add(new Member(mesh, shared[kind], 12f + i % 4 * 7f, i * 0.7f));
        }
        var poses = Enumerable.Range(0, PersonArt.Poses).Select(p => PersonArt.Walker(0, p, $"CrowdPose{p}")).ToArray();
        for (int i = 0; i < people; i++)
        {
            int pose = i % PersonArt.Poses;
            // The name has to begin with CrowdPerson, since DrawMerged picks the batch by that
            // prefix. People walk on rings at 6, 10 and 14.
            members.Add(new Member(PersonArt.Walker(i * 5 % (PersonArt.Shirts.Length * 3), pose, $"CrowdPerson{i}"), poses[pose], 6f + i % 3 * 4f, i * 0.45f));
        }
        return members;
    }

    /// <summary>
    /// Moves each member 0.004 radians a frame, a full circle in about 1571 frames. Turning by
    /// minus the angle before the move keeps the model's X axis pointing away from the centre all
    /// the way round.
    /// </summary>
    private static void Place(List<Member> members, Matrix4x4[] poses, int frame)
    {
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            float angle = member.Phase + frame * 0.004f;
            poses[i] = Matrix4x4.CreateRotationY(-angle) * Matrix4x4.CreateTranslation(MathF.Cos(angle) * member.Radius, 0, MathF.Sin(angle) * member.Radius);
        }
    }

    private static int DrawApart(List<Member> members, Matrix4x4[] poses, GpuCache<EngineMesh, GpuMesh> meshes, MeshDrawer drawer, Shader shader)
    {
        int draws = 0;
        drawer.Begin();
        for (int i = 0; i < members.Count; i++)
            foreach (var chunk in meshes.Get(members[i].Mesh, 0).Chunks)
            {
                drawer.Draw(chunk, shader, Rlgl.GetTextureIdDefault(), Raylib_cs.Color.White, Matrix4x4.Transpose(poses[i]));
                draws++;
            }
        drawer.End();
        return draws;
    }

    /// <summary>
    /// Poses go into the batches' vertices on the CPU, so the chunks are drawn with the identity
    /// matrix. Clearing, adding and uploading all happen inside the timed part, as they are the
    /// price of merging.
    /// </summary>
    private static int DrawMerged(List<Member> members, Matrix4x4[] poses, MeshBatch[] batches, MeshDrawer drawer, Shader shader)
    {
        foreach (var batch in batches) batch.Clear();
        for (int i = 0; i < members.Count; i++)
        {
            var batch = batches[members[i].Mesh.Name.StartsWith("CrowdPerson", StringComparison.Ordinal) ? 1 : 0];
            batch.TryAdd(members[i].Mesh, poses[i], Vector3.Zero, Vector3.Zero);
        }
        int draws = 0;
        drawer.Begin();
        foreach (var batch in batches)
        {
            batch.Upload();
            foreach (var chunk in batch.Gpu.Chunks)
            {
                drawer.Draw(chunk, shader, Rlgl.GetTextureIdDefault(), Raylib_cs.Color.White, Matrix4x4.Identity);
                draws++;
            }
        }
        drawer.End();
        return draws;
    }

    private static int DrawInstanced(List<Member> members, Matrix4x4[] poses, EngineMesh[] groups, Dictionary<EngineMesh, Matrix4x4[]> groupPoses,
        GpuCache<EngineMesh, GpuMesh> meshes, RaylibMaterial material)
    {
        int draws = 0;
        foreach (var group in groups)
        {
            var transforms = groupPoses[group];
            int count = 0;
            // Packs this group's poses at the front of its array, transposed from System.Numerics'
            // row-vector layout as in DrawApart.
            for (int i = 0; i < members.Count; i++)
                if (ReferenceEquals(members[i].Shared, group)) transforms[count++] = Matrix4x4.Transpose(poses[i]);
            foreach (var chunk in meshes.Get(group, 0).Chunks)
            {
                Raylib.DrawMeshInstanced(chunk, material, transforms, count);
                draws++;
            }
        }
        return draws;
    }

    /// <summary>
    /// From here the widest ring, at 33, lies between about 39 and 84 units away, well inside the
    /// near and far planes.
    /// </summary>
    private static Matrix4x4 View() => Matrix4x4.CreateLookAt(new Vector3(0, 38, 42), Vector3.Zero, Vector3.UnitY);

    private static Matrix4x4 Projection() => Matrix4x4.CreatePerspectiveFieldOfView(60f * MathF.PI / 180f, 1280f / 720f, 0.5f, 300f);
}
