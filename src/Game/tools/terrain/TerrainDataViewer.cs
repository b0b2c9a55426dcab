using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>Lists a terrain's tree templates, tree count and kinds in use, ground textures and detail templates and textures.</summary>
public class TerrainDataViewer : MonoBehaviour
{
    /// <summary>One tree instance as a readable record.</summary>
    [Serializable]
    public class TerrainTree
    {
        /// <summary>The template's name, " --> " and the prototype index.</summary>
        public string name = "";

        /// <summary>World units relative to the terrain.</summary>
        public Vector3 position;

        /// <summary>The instance's rotation, as stored.</summary>
        public float rotation;

        /// <summary>The prototype's template.</summary>
        public GameObject? prefab;

        /// <summary>Width scale.</summary>
        public float widthScale;

        /// <summary>Height scale.</summary>
        public float heightScale;

        /// <summary>The tree prototype index.</summary>
        public int index;

        /// <summary>The record of one instance on a terrain.</summary>
        public TerrainTree(TreeInstance instance, Terrain terrain)
        {
            var data = terrain.TerrainData!;
            position = instance.Position * data.Size;
            rotation = instance.Rotation;
            widthScale = instance.WidthScale;
            heightScale = instance.HeightScale;
            index = instance.PrototypeIndex;
            prefab = index >= 0 && index < data.TreePrototypes.Length ? data.TreePrototypes[index].Prefab : null;
            name = (prefab ? prefab!.Name : "") + " --> " + index.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The terrain read.</summary>
    public Terrain? terrain;

    /// <summary>Every tree prototype's template, in order.</summary>
    public List<GameObject?> prefabs = new();

    /// <summary>Every ground layer's texture, in order.</summary>
    public List<Texture2D?> terrainTextures = new();

    /// <summary>How many trees are placed.</summary>
    public int treeCount;

    /// <summary>The prototype indices in use, ascending.</summary>
    public List<int> treeId = new();

    /// <summary>The distinct detail templates.</summary>
    public List<GameObject?> detailObject = new();

    /// <summary>The distinct detail textures.</summary>
    public List<Texture2D?> detailTexture = new();

    /// <summary>Not used by these operations.</summary>
    public Transform? treeInstanceRoot;

    /// <summary>Not used by these operations.</summary>
    public List<int> createTreeId = new();

    /// <summary>Reset hook: takes the terrain on the same object.</summary>
    public void Reset() => terrain = GetComponent<Terrain>();

    /// <summary>Refreshes the lists from the terrain.</summary>
    [DevCommand("FreshData")]
    public void FreshData()
    {
        if (!terrain || terrain!.TerrainData is not { } data)
        {
            Log.Warning("TerrainDataViewer --> no terrain on " + GameObject.Name, this);
            return;
        }
        prefabs = data.TreePrototypes.Select(p => p?.Prefab).ToList();
        treeCount = data.TreeInstanceCount;
        terrainTextures = data.TerrainLayers.Select(l => l?.DiffuseTexture).ToList();
        detailObject = data.DetailPrototypes.Select(d => d?.Prototype).Where(EngineObject.Exists).Distinct().ToList();
        detailTexture = data.DetailPrototypes.Select(d => d?.PrototypeTexture).Where(EngineObject.Exists).Distinct().ToList();
        treeId = data.TreeInstances.Select(t => t.PrototypeIndex).Distinct().Order().ToList();
    }
}
