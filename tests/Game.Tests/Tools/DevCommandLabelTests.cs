/*
 * Guards the link between command labels, which are plain strings, and the components that offer
 * them. Labels builds one row for each pair of component type and label, and the theory adds that
 * component to an empty object, looks the label up and runs it. A renamed or removed command
 * therefore fails in its own row. A further test covers the refusal of a label the component does
 * not have.
 */
using RescueDrive.Engine;

namespace RescueDrive.Game.Tests.Tools;

public class DevCommandLabelTests
{
    public static TheoryData<Type, string> Labels()
    {
        var data = new TheoryData<Type, string>();
        // Spreads one type over several rows, so each label is reported as its own test case.
        void Add(Type t, params string[] labels)
        {
            foreach (var l in labels) data.Add(t, l);
        }
        Add(typeof(GameObjectSelector), "SearchType");
        // These seven conditions offer the same two commands, which gives fourteen rows.
        foreach (var t in new[] { typeof(SelectorTagAndLayerCondition), typeof(SelectorTextCondition), typeof(SelectorImageCondition), typeof(SelectorMeshFilterCondition),
                     typeof(SelectorNameCondition), typeof(SelectorRendererCondition), typeof(SelectorComponentCondition) })
        {
            Add(t, "Cull Result", "Cull Result With Research");
        }
        Add(typeof(SelectorTransformCondition), "CullTranformLocalPositionX", "CullTranformLocalPositionY", "CullTranformLocalPositionZ",
            "CullTranformLocalRotationX", "CullTranformLocalRotationY", "CullTranformLocalRotationZ",
            "CullTranformLocalScaleX", "CullTranformLocalScaleY", "CullTranformLocalScaleZ");
        Add(typeof(MaterialReplace), "Replace");
        Add(typeof(TransformAdjust), "Adjust", "UndoLastAdjust");
        Add(typeof(TransformAdjustRandom), "RandomValue", "Adjust");
        Add(typeof(SnapTransformValue), "SnapValue", "SnapLocalPosition", "SnapLocalRotaiton", "SnapLocalScale");
        Add(typeof(TransformTrack), "TrackInfo");
        Add(typeof(TransformCenterPositionTrack), "TrackCenterPosition");
        Add(typeof(PivotBottomOffset), "CaculateOffset", "MoveOffset", "MoveLower", "SetGroudPosition");
        Add(typeof(GridSetPosition), "SortPosition");
        Add(typeof(SetGroundPosition), "SetTOGround");
        Add(typeof(TerrainDataViewer), "FreshData");
        Add(typeof(TerrainPlaneSetter), "SetTerrainPlane");
        Add(typeof(MultipleRename), "RenameGameObject", "RenameWithMeshName", "RenameWithTrimDuplicationTrail");
        Add(typeof(SetGameObjectLayer), "SetToTargetLayer");
        Add(typeof(SceneObjectPrefabList), "SortPrefabList");
        Add(typeof(TriangleCounter), "CountTriangle");
        Add(typeof(RenderSkyboxCubemap), "RenderCubemap");
        Add(typeof(GetColorData), "获取颜色");
        Add(typeof(GetColorTool), "SaveColor");
        Add(typeof(ModNumbers), "CaculeteFraction");
        Add(typeof(RectTransformInfoViewer), "SetHorizontalToParentAnchor", "SetVerticalToParentAnchor", "SetAllAnchorToParentAnchor");
        Add(typeof(DemoScript1), "GetComponentList");
        Add(typeof(SerLevelTest), "设置关卡");
        Add(typeof(CameraTest), "ShowTest");
        return data;
    }

    [Theory]
    [MemberData(nameof(Labels))]
    public void Every_label_resolves_on_its_component(Type type, string label)
    {
        using var host = GameTestHost.Start();
        // The component has no fields set and no frame has been stepped, so each command must cope
        // with missing references and empty lists.
        var c = new GameObject("Host").AddComponent(type)!;
        Assert.Contains(label, DevCommands.List(c));
        Assert.True(DevCommands.Run(c, label));
        // Running may log errors about missing setup, and those are accepted; only an entry at
        // exception level fails the row.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Exception);
    }

    [Fact]
    public void An_unknown_label_is_logged_and_runs_nothing()
    {
        using var host = GameTestHost.Start();
        var c = new GameObject("Host").AddComponent<ModNumbers>();
        // This label exists on the selector conditions but not on ModNumbers, so the lookup must
        // go by the component's own type. Run answers false and names the label in the log without
        // throwing.
        Assert.False(DevCommands.Run(c, "Cull Result"));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Cull Result"));
    }
}
