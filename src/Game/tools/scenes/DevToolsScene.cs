/*
 * Builds a developer scene of labelled sample objects for the level-editing helpers to work on.
 * Build sets the stage, makes a hidden holder for template objects, and then calls one builder per
 * group, giving each an origin from which its pieces are placed. Most helpers are only added and
 * configured here, with samples chosen to include edge cases such as duplicate names, a zero row
 * count or one child too many. Materials come from the per-colour cache in DevSceneKit, and the
 * material replacement sample depends on that sharing.
 */
using System.Numerics;
using RescueDrive.Engine;
using static RescueDrive.DevSceneKit;

namespace RescueDrive;

/// <summary>
/// The developer scene "DevTools": a ground box with labelled sample objects for the level-editing helpers: the
/// object selector and its conditions, the transform helpers, the scene helpers, a rect viewer and a terrain.
/// </summary>
public static class DevToolsScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DevTools";

    /// <summary>
    /// Objects given the same colour through Shape or Lit share one material, so changing that
    /// material changes them together.
    /// </summary>
    private static readonly Color Red = new(0.86f, 0.27f, 0.22f), Blue = new(0.25f, 0.5f, 0.92f), Grey = new(0.62f, 0.64f, 0.68f);
    private static readonly Color Yellow = new(0.96f, 0.8f, 0.25f), Green = new(0.3f, 0.7f, 0.38f), Orange = new(1f, 0.55f, 0.1f);

    /// <summary>Registers the scene.</summary>
    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    private static void Build()
    {
        Stage(new Vector3(64, 2, 44), new Vector3(0, 14f, -17f), new Vector3(0, 0, 4f));
        // Templates are kept under an inactive parent 20 units below ground, so they are neither
        // drawn nor updated while other components refer to them. The holder has to exist before
        // the helper and terrain builders, which receive it as an argument.
        var templates = Empty("Templates", null, new Vector3(0, -20, 0));
        templates.SetActive(false);
        BuildSelectorSet(new Vector3(-14, 0, 2));
        BuildTransformSet(new Vector3(0, 0, 0));
        BuildHelpers(new Vector3(14, 0, 2), templates.Transform);
        BuildTerrain(new Vector3(-4, 0, 12), templates.Transform);
        BuildRectViewer();
    }

    /// <summary>
    /// Fills one root with objects that differ in tag, layer, mesh, material, name and text, then
    /// sets up a selector with a condition component for each kind of difference.
    /// </summary>
    private static void BuildSelectorSet(Vector3 at)
    {
        Sign("Object selector", at + new Vector3(0, 4.6f, 0), 300, new Color(0.55f, 0.2f, 0.2f, 0.92f));
        var set = Empty("SelectorSet", null, at).Transform;
        var road = SolidBox("Road", set, new Vector3(-3, 0.5f, 0), Grey);
        road.Tag = "Road";
        // A child with its parent's tag, so the excluded tag occurs at two depths of the tree.
        SolidBox("RoadChild", road.Transform, new Vector3(0, 1.2f, 0), Red, new Vector3(0.6f)).Tag = "Road";
        var side = SolidBox("RoadSide", set, new Vector3(-1.5f, 0.5f, 0), Red);
        // This tag begins with Road but is not equal to it, and the object is also on another
        // layer, so it differs from the road in both respects.
        side.Tag = "RoadSide";
        side.Layer = Layers.NameToLayer("Building");
        var bridge = SolidBox("Bridge", set, new Vector3(0, 0.3f, 0), Blue, new Vector3(1.6f, 0.6f, 1f));
        bridge.Tag = "Bridge";
        // The deck inherits the bridge's scale of (1.6, 0.6, 1). Its size becomes 0.8 by 0.6 by
        // 0.5 and its centre is at 0.3 + 1.1 * 0.6 = 0.96, just above the bridge's top at 0.6.
        Shape(PrimitiveType.Cube, "BridgeDeck", bridge.Transform, new Vector3(0, 1.1f, 0), Red, new Vector3(0.5f, 1f, 0.5f));
        var rock = Primitives.CreateMesh(PrimitiveType.Sphere);
        rock.Name = "Rock";
        for (int i = 0; i < 2; i++)
        {
            var tree = Shape(PrimitiveType.Sphere, "Tree", set, new Vector3(1.8f + i * 1.3f, 0.5f, 0), Green);
            // Both trees swap the mesh Shape gave them for the one named Rock, the word the mesh
            // filter condition lists further down. Their object name stays Tree, so object name
            // and mesh name differ.
            tree.GetComponent<MeshFilter>()!.SharedMesh = rock;
        }
        var two = Shape(PrimitiveType.Cube, "TwoMaterials", set, new Vector3(-3, 0.5f, 2.2f), Grey);
        two.GetComponent<MeshFilter>()!.SharedMesh = TwoPartCube();
        // The mesh has two submeshes, so it takes two materials, one for each in order. The second
        // sample reuses the same mesh with other colours, which gives two objects that are equal
        // in mesh but not in materials.
        two.GetComponent<MeshRenderer>()!.SharedMaterials = new Material?[] { Lit(Red), Lit(Blue) };
        var twoB = Shape(PrimitiveType.Cube, "TwoMaterialsB", set, new Vector3(-1.5f, 0.5f, 2.2f), Grey);
        twoB.GetComponent<MeshFilter>()!.SharedMesh = two.GetComponent<MeshFilter>()!.SharedMesh;
        twoB.GetComponent<MeshRenderer>()!.SharedMaterials = new Material?[] { Lit(Grey), Lit(Yellow) };
        Shape(PrimitiveType.Cylinder, "Pole", set, new Vector3(0, 0.5f, 2.2f), Yellow, new Vector3(0.4f, 0.5f, 0.4f)).Layer = Layers.NameToLayer("Building");
        BuildTextBoard(set, new Vector3(1.5f, 1.4f, 2.4f));

        // The selector stands outside the set it searches, so its own object is not among the
        // candidates.
        var selectorGo = Empty("Selector", null, at + new Vector3(0, 0, -2.5f));
        var selector = selectorGo.AddComponent<GameObjectSelector>();
        selector.targetTypeName = "Renderer";
        selector.roots = new List<Transform?> { set };
        var tags = selectorGo.AddComponent<SelectorTagAndLayerCondition>();
        tags.exceptTags.Add("Road");
        tags.expectLayers = 0;
        selectorGo.AddComponent<SelectorTextCondition>().expectFontsStyle.Add(FontStyle.Bold);
        selectorGo.AddComponent<SelectorImageCondition>();
        selectorGo.AddComponent<SelectorMeshFilterCondition>().selfExceptWords.Add("Rock");
        selectorGo.AddComponent<SelectorNameCondition>().parentKeyWords.Add("bri");
        var renderer = selectorGo.AddComponent<SelectorRendererCondition>();
        renderer.requireMultiMatetrial = true;
        selectorGo.AddComponent<SelectorComponentCondition>().expectComponent = true;
        var transform = selectorGo.AddComponent<SelectorTransformCondition>();
        transform.targetValue = 0.5f;
        transform.flag = 0;
        selectorGo.AddComponent<SelectorEditorFlagCondition>();
        // This links the conditions that are on the object at this moment, so it must stay after
        // the last one is added; one added later would have no selector.
        foreach (var c in selectorGo.GetComponents<SelectorCondition>()) c.targetSelector = selector;
        var replace = selectorGo.AddComponent<MaterialReplace>();
        replace.selector = renderer;
        // Lit returns the cached material for a colour, so these are the very objects the red and
        // grey boxes use. A new material of equal colour would be a different object. Red stands
        // opposite Orange and Grey opposite Green, so keep both lists in step.
        replace.oldMaterials.AddRange(new[] { Lit(Red), Lit(Grey) });
        replace.newMaterials.AddRange(new[] { Lit(Orange), Lit(Green) });
    }

    private static void BuildTextBoard(Transform parent, Vector3 position)
    {
        var go = new GameObject("TextBoard");
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(240, 120);
        go.Transform.LocalPosition = position;
        // Canvas units are shrunk to world size: 240 by 120 at 0.011 gives a board 2.64 wide and
        // 1.32 high.
        go.Transform.LocalScale = new Vector3(0.011f);
        var root = canvas.RectTransform;
        UiBuild.Stretch(UiBuild.Panel("Board", root, new Color(0.08f, 0.1f, 0.14f, 0.92f)).RectTransform);
        var bold = UiBuild.Label("BoldText", root, "ROAD 12", 30, TextAnchor.MiddleCenter);
        bold.FontStyle = FontStyle.Bold;
        UiBuild.Place(bold.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -8), new Vector2(220, 40), new Vector2(0.5f, 1f));
        var italic = UiBuild.Label("ItalicText", root, "bridge ahead", 24, TextAnchor.MiddleCenter);
        italic.FontStyle = FontStyle.Italic;
        // Builds a second font object from the default font's data, so the two labels look alike
        // in typeface but refer to different fonts. Without a default font the label keeps the one
        // it has.
        if (Font.Default is { } f) italic.Font = new Font("DevAltFont", f.Data);
        UiBuild.Place(italic.RectTransform, new Vector2(0.5f, 1f), new Vector2(0, -46), new Vector2(220, 30), new Vector2(0.5f, 1f));
        // White leaves the sprite's own colours as they are, since the panel colour is multiplied
        // into the sprite.
        var iconA = UiBuild.Panel("IconA", root, Color.White);
        iconA.Sprite = Sprite.Create(Stripes(Red, Yellow));
        UiBuild.Place(iconA.RectTransform, new Vector2(0.5f, 0f), new Vector2(-40, 8), new Vector2(36, 36), new Vector2(0.5f, 0f));
        var iconB = UiBuild.Panel("IconB", root, Color.White);
        iconB.Sprite = Sprite.Create(Stripes(Blue, Color.White));
        UiBuild.Place(iconB.RectTransform, new Vector2(0.5f, 0f), new Vector2(40, 8), new Vector2(36, 36), new Vector2(0.5f, 0f));
    }

    private static void BuildTransformSet(Vector3 at)
    {
        Sign("Transform helpers", at + new Vector3(0, 4.6f, 0), 320, new Color(0.2f, 0.36f, 0.6f, 0.92f));
        var set = Empty("TransformSet", null, at).Transform;
        var adjust = SolidBox("Adjust", set, new Vector3(-4, 0.5f, -3), Blue, new Vector3(0.8f)).AddComponent<TransformAdjust>();
        adjust.adjustValue = new Vector3(0, 0.5f, 0);
        var random = SolidBox("AdjustRandom", set, new Vector3(-2.5f, 0.5f, -3), Yellow, new Vector3(0.8f)).AddComponent<TransformAdjustRandom>();
        // Start and end are both 0 on y, so the random range covers x and z only, up to 0.3 either
        // way.
        random.randomStartValue = new Vector3(-0.3f, 0, -0.3f);
        random.randomEndValue = new Vector3(0.3f, 0, 0.3f);
        // With a unit of 0.5, x is already on a multiple, while y is 0.037 and z 0.13 away from
        // the nearest one, so snapping has something to correct.
        var snap = SolidBox("Snap", set, new Vector3(-1f, 0.537f, -3.13f), Green, new Vector3(0.8f)).AddComponent<SnapTransformValue>();
        snap.localPositionSnapUnit = new Vector3(0.5f);
        var tracked = Shape(PrimitiveType.Sphere, "Tracked", set, new Vector3(0.8f, 1.6f, -3), Red, new Vector3(0.6f));
        var track = SolidBox("Tracker", set, new Vector3(1.5f, 0.3f, -2), Grey, new Vector3(0.5f)).AddComponent<TransformTrack>();
        // As with the other components here, Reset is called before the fields are set, so the
        // values below are the ones that stay.
        track.Reset();
        track.targetTrackPositionTransform = tracked.Transform;
        track.trackPositionFlag = new Vector3(1, 0, 1);

        // The items stand at x 3, 3.8 and 6.6. The uneven gap makes their average, about 4.47,
        // differ from the middle of their extent, 4.8. ToList runs the query once; read lazily, it
        // would create new shapes on each pass.
        var items = Enumerable.Range(0, 3).Select(i => Shape(PrimitiveType.Cylinder, "Item" + i, set, new Vector3(3 + (i == 2 ? 3.6f : i * 0.8f), 0.25f, -3), Yellow, new Vector3(0.3f, 0.25f, 0.3f)).Transform).ToList();
        var centre = Shape(PrimitiveType.Sphere, "Centre", set, Vector3.Zero, Orange, new Vector3(0.35f)).AddComponent<TransformCenterPositionTrack>();
        centre.Reset();
        centre.itemList.AddRange(items);

        Shape(PrimitiveType.Capsule, "PivotMesh", set, new Vector3(-4, 1f, 0), Green, new Vector3(0.6f)).AddComponent<PivotBottomOffset>();

        var grid = Empty("Grid", set, new Vector3(-2.5f, 0, -0.5f)).AddComponent<GridSetPosition>();
        grid.Reset();
        grid.columnCount = 5;
        grid.rowCount = 2;
        grid.offset = new Vector3(0.9f, 0.9f, 0.9f);
        grid.executeInEditModeFlag = true;
        // Five columns by two rows hold ten cells, and the eleventh, in red, is one more than the
        // grid has room for. The cells start in a slanted line three units up, so it is plain to
        // see when the grid has placed them.
        for (int i = 0; i < 11; i++) Shape(PrimitiveType.Cube, "Cell" + i, grid.Transform, new Vector3(i * 0.3f, 3f, 3f), i < 10 ? Blue : Red, new Vector3(0.6f));
        var flat = Empty("GridZeroRows", set, new Vector3(3f, 0, 0)).AddComponent<GridSetPosition>();
        flat.Reset();
        // The zero row count is the edge case shown here. The three cubes are already spaced 0.7
        // apart, so any move is easy to notice.
        flat.rowCount = 0;
        flat.executeInEditModeFlag = true;
        for (int i = 0; i < 3; i++) Shape(PrimitiveType.Cube, "Loose" + i, flat.Transform, new Vector3(i * 0.7f, 0.25f, 0.8f), Grey, new Vector3(0.5f));

        var ground = SolidBox("GroundBox", set, new Vector3(4.5f, 3.2f, -1f), Orange, new Vector3(0.8f)).AddComponent<SetGroundPosition>();
        // This takes a bit mask, so it uses GetMask and not the layer index from NameToLayer. The
        // box itself is not put on the Ground layer, while the stage's ground is.
        ground.groundLayer = Layers.GetMask("Ground");
        ground.groundDetectOffset = 10;
        // Half the box's height of 0.8, so a box centred this far above the ground rests on it.
        ground.upOffset = 0.4f;
    }

    private static void BuildHelpers(Vector3 at, Transform templates)
    {
        Sign("Scene helpers", at + new Vector3(0, 4.6f, 0), 300, new Color(0.2f, 0.5f, 0.3f, 0.92f));
        var set = Empty("HelperSet", null, at).Transform;
        // The name has a number in brackets and trailing spaces, a sample of a copied object's
        // name that differs from the plain target name. Keep the spaces.
        var rename = SolidBox("Crate (3)  ", set, new Vector3(-4, 0.5f, -4), Yellow, new Vector3(0.8f)).AddComponent<MultipleRename>();
        rename.targetName = "Crate";
        var layer = SolidBox("LayerBox", set, new Vector3(-2.8f, 0.5f, -4), Grey, new Vector3(0.8f)).AddComponent<SetGameObjectLayer>();
        layer.targetlayerName = "Building";

        // Two templates of different shape share the name B, and they enter the list below as B,
        // A, B, so the list has both a repeated name and an order that is not alphabetical.
        var b1 = Shape(PrimitiveType.Cube, "B", templates, Vector3.Zero, Blue);
        var a = Shape(PrimitiveType.Sphere, "A", templates, Vector3.Zero, Red);
        var b2 = Shape(PrimitiveType.Cylinder, "B", templates, Vector3.Zero, Green);
        var barrel = Shape(PrimitiveType.Cylinder, "Barrel", templates, Vector3.Zero, Red, new Vector3(0.7f, 0.5f, 0.7f));
        var listGo = Empty("PrefabList", set, new Vector3(-1.6f, 0, -4));
        var list = listGo.AddComponent<SceneObjectPrefabList>();
        list.prefabs.AddRange(new[] { b1, a, b2 });
        var swap = listGo.AddComponent<SceneObjectPrefabReplace>();
        swap.prefabList = list;
        swap.targetPrefab = a;
        Shape(PrimitiveType.Cube, "ListMark", listGo.Transform, new Vector3(0, 0.3f, 0), Blue, new Vector3(0.6f, 0.6f, 0.6f));

        var placeholder = SolidBox("Placeholder", set, new Vector3(-0.4f, 0.5f, -4), Orange, new Vector3(0.8f));
        placeholder.AddComponent<Replace>().replaceObj = barrel;

        // The old count in the name shows how the counter works: it cuts at the first colon and
        // appends a new number, so two cubes of 12 triangles each turn Car:1200 into Car:24. The
        // car itself has no mesh, so the children must be included.
        var car = Empty("Car:1200", set, new Vector3(1, 0, -4));
        car.AddComponent<TriangleCounter>().includeChildrend = true;
        Shape(PrimitiveType.Cube, "Body", car.Transform, new Vector3(0, 0.45f, 0), Red, new Vector3(1.4f, 0.5f, 0.7f));
        Shape(PrimitiveType.Cube, "Cabin", car.Transform, new Vector3(-0.1f, 0.85f, 0), Blue, new Vector3(0.7f, 0.35f, 0.6f));

        var batch = Empty("Batch", set, new Vector3(3, 0, -4));
        batch.AddComponent<BatchScene>();
        // The integer division i / 2 picks the row and i % 2 the column: brick 3 lands at x 0.55
        // and height 0.75. The result is a wall two wide and two high, with its bricks marked
        // static.
        for (int i = 0; i < 4; i++) Shape(PrimitiveType.Cube, "Brick" + i, batch.Transform, new Vector3(i % 2 * 0.55f, 0.25f + i / 2 * 0.5f, 0), Grey, new Vector3(0.5f)).IsStatic = true;

        var cubeGo = Empty("Cubemap", set, new Vector3(-3, 1.6f, -1));
        var cam = cubeGo.AddComponent<Camera>();
        // The camera is switched off so that it does not draw to the screen beside the main
        // camera; it is there for the cubemap component to use.
        cam.Enabled = false;
        var sky = cubeGo.AddComponent<RenderSkyboxCubemap>();
        sky.renderCamera = cam;
        sky.textureSize = 64;
        // DevCubemapFaces fetches the cubemap component from its own object and reads its list of
        // quads in Start, so both must be in place before the first frame.
        var faces = cubeGo.AddComponent<DevCubemapFaces>();
        for (int i = 0; i < 6; i++)
        {
            // Three quads to a row, the second row 0.7 lower. The index doubles as the cube face
            // number, so the quads must be added in face order.
            var quad = Shape(PrimitiveType.Quad, "Face" + i, cubeGo.Transform, new Vector3((i % 3 - 1) * 0.7f, 0.4f - i / 3 * 0.7f, 0), Color.White, new Vector3(0.65f));
            // Each quad needs a material of its own, because the face texture is written into the
            // shared material. With the cached white one, the six quads would all show the last
            // face.
            quad.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Find("Unlit/Color")) { Name = "CubeFace" + i, Color = Color.White };
            faces.faces.Add(quad.GetComponent<MeshRenderer>());
        }

        var colour = SolidBox("ColorData", set, new Vector3(0, 0.4f, -1), new Color(1f, 0f, 0f), new Vector3(0.6f));
        colour.AddComponent<GetColorData>().nowColor = new Color(1f, 0f, 0f, 0.5f);
        colour.AddComponent<GetColorTool>().nowColor = new Color(0.2f, 0.6f, 1f, 1f);
        // The first sample keeps the component's starting values; only the second is given a
        // fraction.
        Empty("Fraction 0/0", set, new Vector3(1, 0, -1)).AddComponent<ModNumbers>();
        var fraction = Empty("Fraction 200/400", set, new Vector3(1.5f, 0, -1)).AddComponent<ModNumbers>();
        fraction.numerator = 200;
        fraction.denominator = 400;

        var animated = SolidBox("AnimatedBox", set, new Vector3(3, 0.5f, -1), Blue, new Vector3(0.8f));
        var animator = animated.AddComponent<Animator>();
        // The controller has states but no transitions. The names must match those given to the
        // preview below, since states are listed there by name.
        animator.Controller = new AnimatorController
        {
            DefaultState = "Idle",
            States = { new AnimatorState { StateName = "Idle" }, new AnimatorState { StateName = "Spin" }, new AnimatorState { StateName = "Bounce" } },
        };
        var preview = animated.AddComponent<AnimatorStatePreview>();
        preview.targetAnimator = animator;
        preview.stateNameList.AddRange(new[] { "Idle", "Spin", "Bounce" });
        animated.AddComponent<TweenSaver>();
        animated.AddComponent<GizmoNameLabel>();
    }

    private static void BuildTerrain(Vector3 at, Transform templates)
    {
        Sign("Terrain tools", at + new Vector3(0, 3.2f, 0), 260, new Color(0.45f, 0.38f, 0.15f, 0.92f));
        var go = Empty("Terrain", null, at);
        var terrain = go.AddComponent<Terrain>();
        var pine = Shape(PrimitiveType.Cylinder, "Pine", templates, Vector3.Zero, Green);
        var oak = Shape(PrimitiveType.Sphere, "Oak", templates, Vector3.Zero, Green);
        var birch = Shape(PrimitiveType.Capsule, "Birch", templates, Vector3.Zero, Green);
        var grass = Stripes(Green, new Color(0.5f, 0.8f, 0.4f));
        // Tree positions are fractions of the terrain's size, and PrototypeIndex points into
        // TreePrototypes, so reordering that array changes the kind of each tree. Index 2 is used
        // twice and index 1 not at all, which leaves the oak as a prototype without trees.
        terrain.TerrainData = new TerrainData
        {
            HeightmapResolution = 17,
            Size = new Vector3(8, 4, 6),
            TreePrototypes = new[] { new TreePrototype { Prefab = pine }, new TreePrototype { Prefab = oak }, new TreePrototype { Prefab = birch } },
            TreeInstances = new[]
            {
                new TreeInstance { Position = new Vector3(0.2f, 0, 0.3f), PrototypeIndex = 2, WidthScale = 1, HeightScale = 1 },
                new TreeInstance { Position = new Vector3(0.5f, 0, 0.6f), PrototypeIndex = 0, WidthScale = 1, HeightScale = 1 },
                new TreeInstance { Position = new Vector3(0.8f, 0, 0.4f), PrototypeIndex = 2, WidthScale = 1, HeightScale = 1 },
            },
            TerrainLayers = new[] { new TerrainLayer { DiffuseTexture = grass } },
            DetailPrototypes = new[] { new DetailPrototype { PrototypeTexture = grass }, new DetailPrototype { PrototypeTexture = grass } },
        };
        // The terrain data is assigned before the helpers are added and reset, so it is already
        // there for them to read.
        go.AddComponent<TerrainDataViewer>().Reset();
        go.AddComponent<TerrainPlaneSetter>().targetTerrain = terrain;
        go.AddComponent<TerrainHeightMap>().Reset();
        go.AddComponent<TerrainTexture>().Reset();
        go.AddComponent<SetTerrain>();
        // A terrain starts at its corner, not its centre, so this cube is shifted by half of 8 and
        // 6 to cover the same area.
        var surface = Shape(PrimitiveType.Cube, "TerrainSurface", go.Transform, new Vector3(4, 0.05f, 3), new Color(0.42f, 0.6f, 0.3f), new Vector3(8, 0.1f, 6));
        // A separate material replaces the cached one, as setting a texture on that would affect
        // other objects of the same colour. Tiling 4 by 3 over 8 by 6 units makes each tile two
        // units square.
        surface.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(Shader.Standard) { Name = "TerrainGrass", MainTexture = grass, MainTextureScale = new Vector2(4, 3) };
        foreach (var tree in terrain.TerrainData.TreeInstances)
        {
            // Scales the fraction to local units axis by axis: (0.2, 0, 0.3) on a terrain of 8 by
            // 4 by 6 becomes (1.6, 0, 1.8).
            var p = tree.Position * terrain.TerrainData.Size;
            Shape(PrimitiveType.Cylinder, "TreeMark", go.Transform, p + new Vector3(0, 0.6f, 0), new Color(0.2f, 0.45f, 0.22f), new Vector3(0.35f, 0.6f, 0.35f));
        }
    }

    private static void BuildRectViewer()
    {
        var canvasGo = new GameObject("Canvas");
        var root = UiBuild.ScreenCanvas(canvasGo).RectTransform;
        var badge = UiBuild.Panel("RectBadge", root, new Color(0.1f, 0.14f, 0.22f, 0.88f));
        UiBuild.Place(badge.RectTransform, new Vector2(1, 1), new Vector2(-24, -24), new Vector2(300, 64), new Vector2(1, 1));
        UiBuild.Stretch(UiBuild.Label("Title", badge.RectTransform, "DevTools · F1 console", 24, TextAnchor.MiddleCenter).RectTransform);
        // Reset comes last, when the badge already has its final anchors, position and size.
        badge.GameObject.AddComponent<RectTransformInfoViewer>().Reset();
    }

    /// <summary>
    /// Splits a cube into two submeshes over the same vertices, so that one object can carry two
    /// materials.
    /// </summary>
    private static Mesh TwoPartCube()
    {
        var cube = Primitives.CreateMesh(PrimitiveType.Cube);
        var mesh = new Mesh("TwoPartCube") { Vertices = cube.Vertices, Normals = cube.Normals, Uv = cube.Uv };
        var tris = cube.Triangles;
        // Rounds half the index count down to a multiple of three, so the cut never falls inside a
        // triangle: 36 indices split at 18, and 30 at 15.
        int half = tris.Length / 2 / 3 * 3;
        // The count must be set first, so that submesh 1 exists when its triangles are assigned.
        mesh.SubMeshCount = 2;
        mesh.SetTriangles(tris[..half], 0);
        mesh.SetTriangles(tris[half..], 1);
        return mesh;
    }

    /// <summary>
    /// Makes a new texture on each call, so two calls with the same colours still give two separate
    /// objects.
    /// </summary>
    private static Texture2D Stripes(Color a, Color b)
    {
        var t = new Texture2D(32, 32, TextureFormat.RGB24) { Name = "Stripes" };
        for (int y = 0; y < 32; y++)
        {
            // Stripes run diagonally, 8 pixels wide: a sum of 0 to 7 gives a, 8 to 15 gives b, and
            // 16 gives a again. The pattern repeats every 16 pixels, so the 32 pixel texture tiles
            // without a seam.
            for (int x = 0; x < 32; x++) t.SetPixel(x, y, (x + y) / 8 % 2 == 0 ? a : b);
        }
        // SetPixel changes only the copy in memory; Apply sends the finished pixels to the
        // graphics card, once for the whole texture.
        t.Apply();
        return t;
    }
}
