/// <summary>What a <see cref="PlatformBuilder"/> leaves to its builder.</summary>
public interface IPlatformBuilder
{
    Mesh? platformMesh { get; set; }

    Vector3[] verts { get; set; }

    /// <summary>Holds one child for each vertex while the vertices are edited.</summary>
    Transform? handles { get; set; }

    void Start();

    void BuildMesh();

    void ClearMesh();

    void DestroyMesh();

    List<SceneObject> GetIndividualPoints();

    SceneObject AddPoint();

    void UpdatePoints();

    void UpdateRenderer();

    void GenerateNewParentName(int id);

    string GenerateNewChildName(int id);

    void ModifyVectorPoints(bool enable);
}
