using System.Numerics;
using Engine;

namespace Game;

/// <summary>Dents the body of its object on hard collisions and mends it smoothly on R. Each listed renderer keeps
/// drawing its shared mesh until the first dent; only then does it get a copy of its own (and of its far
/// version), which goes back to the shared mesh when a repair is complete, so a mended truck is exactly its
/// original model again. Dents are not saved.</summary>
public sealed class MeshesDeformation : Component
{
    public MeshRenderer?[] meshFilters = [];
    /// <summary>Collider i takes the shape of mesh i; empty, or as long as <see cref="meshFilters"/>.</summary>
    public MeshCollider?[] colliders = [];
    public float impactDamage = 1f;
    public float deformationRadius = 0.5f;
    public float maxDeformation = 0.5f;
    public float minVelocity = 2f;
    public float delayTimeDeform = 0.1f;
    public float minVertsDistanceToRestore = 0.002f;
    public float vertsRestoreSpeed = 2f;
    /// <summary>The player's truck mends on R; a traffic car (which shares the keyboard with nobody) does not.</summary>
    public bool ReparoNaTecla = true;

    /// <summary>The shared meshes the renderers started with: their vertices are the rest positions.</summary>
    Mesh?[] originais = [], originaisLonge = [];
    /// <summary>This object's own copies, made at the first dent.</summary>
    Mesh?[] copias = [], copiasLonge = [];
    float nextTimeDeform;
    bool isRepairing;
    bool isRepaired;

    public bool Amassado => !isRepaired && Array.Exists(copias, c => c != null);
    public bool Reparando => isRepairing;

    protected override void Start()
    {
        int n = meshFilters.Length;
        originais = new Mesh?[n];
        originaisLonge = new Mesh?[n];
        copias = new Mesh?[n];
        copiasLonge = new Mesh?[n];
        for (int i = 0; i < n; i++)
        {
            originais[i] = meshFilters[i]?.Mesh;
            originaisLonge[i] = meshFilters[i]?.FarMesh;
        }
        if (colliders.Length != 0 && colliders.Length != n)
            Log.Warning($"'{Name}': {colliders.Length} colliders for {n} meshes to dent; the colliders keep their shapes");
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.ContactCount > 0) Bater(collision.GetContact(0).Point, collision.RelativeVelocity);
    }

    /// <summary>A hit at world point <paramref name="p"/> with relative velocity <paramref name="velocity"/>:
    /// dents every listed mesh unless too slow or too soon after the last dent. True when it dented.</summary>
    public bool Bater(Vector3 p, Vector3 velocity)
    {
        if (Time.TimeSinceStart <= nextTimeDeform) return false;
        if (velocity.Length() <= minVelocity) return false;
        isRepaired = false;
        var v = velocity * 0.02f;
        for (int i = 0; i < meshFilters.Length; i++) Amassar(i, p, v);
        nextTimeDeform = Time.TimeSinceStart + delayTimeDeform;
        return true;
    }

    void Amassar(int i, Vector3 p, Vector3 v)
    {
        var holder = meshFilters[i];
        if (holder == null || originais[i] == null) return;
        var local = holder.Transform.InverseTransformPoint(p);
        var dir = holder.Transform.InverseTransformDirection(v);
        if (Amassar(ref copias[i], originais[i]!, local, dir, out var changed))
        {
            holder.Mesh = changed;
            if (colliders.Length == meshFilters.Length && colliders[i] != null) colliders[i]!.Mesh = changed;
        }
        // the far version takes the same dent, so a dented truck stays dented from afar
        if (originaisLonge[i] is { } far && Amassar(ref copiasLonge[i], far, local, dir, out var farChanged)) holder.FarMesh = farChanged;
    }

    bool Amassar(ref Mesh? copy, Mesh original, Vector3 local, Vector3 dir, out Mesh mesh)
    {
        var rest = original.Vertices;
        Vector3[]? verts = copy?.Vertices;
        bool changed = false;
        for (int j = 0; j < rest.Length; j++)
        {
            var at = verts?[j] ?? rest[j];
            float d = Vector3.Distance(local, at);
            if (d > deformationRadius) continue;
            verts ??= (Vector3[])rest.Clone();
            var moved = at + dir * (deformationRadius - d) * impactDamage;
            var offset = moved - rest[j];
            if (offset.Length() > maxDeformation) moved = rest[j] + Vector3.Normalize(offset) * maxDeformation;
            verts[j] = moved;
            changed = true;
        }
        mesh = copy!;
        if (!changed) return false;
        copy ??= Copiar(original, verts!);
        mesh = copy;
        Atualizar(copy);
        return true;
    }

    static Mesh Copiar(Mesh original, Vector3[] vertices) => new(original.Name + " amassado")
    {
        Vertices = vertices,
        Normals = (Vector3[])original.Normals.Clone(),
        Uvs = original.Uvs,
        Colors = original.Colors,
        Indices = original.Indices,
    };

    static void Atualizar(Mesh mesh)
    {
        mesh.RecalculateNormals();
        mesh.MarkChanged();
    }

    // Time stood still at the end of the last frame: the pause or the map had the keys. The pause's own R (set
    // upright) also lets the world go in that frame, so the time scale alone would depend on who updates first.
    bool paradoAntes;

    protected override void Update()
    {
        bool parado = paradoAntes || Time.TimeScale == 0f;
        if (ReparoNaTecla && !parado && Vehicles.ControlBindings.KeyPressed(Vehicles.DriveAction.Mend) && !isRepairing) isRepairing = true;
        PassoDeReparo(Time.DeltaTime);
    }

    protected override void LateUpdate() => paradoAntes = Time.TimeScale == 0f;

    /// <summary>Asks for a repair, as R does.</summary>
    public void Reparar() => isRepairing = true;

    /// <summary>One frame of the repair: every vertex a share of the way back to rest.</summary>
    public void PassoDeReparo(float dt)
    {
        if (isRepaired || !isRepairing) return;
        isRepaired = true;
        float k = dt * vertsRestoreSpeed;
        for (int i = 0; i < meshFilters.Length; i++)
        {
            if (!Restaurar(copias[i], originais[i], k)) isRepaired = false;
            if (!Restaurar(copiasLonge[i], originaisLonge[i], k)) isRepaired = false;
            if (copias[i] != null && colliders.Length == meshFilters.Length && colliders[i] != null) colliders[i]!.Mesh = copias[i];
        }
        if (!isRepaired) return;
        isRepairing = false;
        Devolver();
    }

    /// <summary>Moves a copy's vertices toward rest; true when every one is within the end distance.</summary>
    bool Restaurar(Mesh? copy, Mesh? original, float k)
    {
        if (copy == null || original == null) return true;
        var v = copy.Vertices;
        var rest = original.Vertices;
        bool done = true;
        float limit = minVertsDistanceToRestore * minVertsDistanceToRestore;
        for (int j = 0; j < v.Length; j++)
        {
            v[j] += (rest[j] - v[j]) * k;
            if (Vector3.DistanceSquared(v[j], rest[j]) > limit) done = false;
        }
        Atualizar(copy);
        return done;
    }

    /// <summary>Every dent gone at once, no repair to watch (a traffic car back on the road as a new one).</summary>
    public void Desamassar()
    {
        isRepairing = false;
        if (copias.Length == meshFilters.Length) Devolver();
    }

    /// <summary>The repair is over: every renderer and collider gets its shared mesh back and the copies go.</summary>
    void Devolver()
    {
        for (int i = 0; i < meshFilters.Length; i++)
        {
            var holder = meshFilters[i];
            if (holder == null) continue;
            if (copias[i] != null) holder.Mesh = originais[i];
            if (copiasLonge[i] != null) holder.FarMesh = originaisLonge[i];
            if (colliders.Length == meshFilters.Length && colliders[i] != null && copias[i] != null) colliders[i]!.Mesh = originais[i];
            copias[i] = copiasLonge[i] = null;
        }
    }
}
