using System.Globalization;
using System.Numerics;
using RescueDrive.Engine;

/// <summary>
/// A fold-out selector of one string: the head shows the value, the entry container unfolds in one of four
/// directions above everything else on the screen and folds back with a scale, fade and arrow turn. Entries are
/// cloned from a hidden template. When the lifted part is the drop-down itself, it folds back to the parent and
/// place it had before the first unfold.
/// </summary>
public class DropDownItem : MonoBehaviour
{
    /// <summary>Where the list unfolds.</summary>
    public enum DropDownDirction
    {
        /// <summary>Upwards.</summary>
        Up = 0,
        /// <summary>Downwards.</summary>
        Down = 1,
        /// <summary>To the left.</summary>
        Left = 2,
        /// <summary>To the right.</summary>
        Right = 3,
    }

    /// <summary>Raised with the drop-down when its value changes.</summary>
    public class ItemValueChangeEvent : GameEvent<DropDownItem>
    {
    }

    /// <summary>The empty value.</summary>
    public const string EmptyValue = "";

    /// <summary>Seconds of a fold per unit of difference.</summary>
    public const float FoldSpeed = 0.5f;

    /// <summary>Give the list and every entry the head's width (Up, Down) or height (Left, Right).</summary>
    public bool alignElementWithContent = true;
    /// <summary>Fill the list by itself after a real-time delay.</summary>
    public bool AutoInit;
    /// <summary>Delay of the automatic fill.</summary>
    public float autoInitDelayTime;
    /// <summary>The list is folded.</summary>
    public bool foldFlag = true;
    /// <summary>The container's scale when folded.</summary>
    public Vector3 foldScale = new(1, 0, 1);
    /// <summary>The container's scale when unfolded.</summary>
    public Vector3 unfoldScale = Vector3.One;
    /// <summary>Where the list unfolds.</summary>
    public DropDownDirction direction = DropDownDirction.Down;
    /// <summary>The arrow's angles when folded.</summary>
    public Vector3 foldArrowRotation = new(0, 0, 90);
    /// <summary>The arrow's angles when unfolded.</summary>
    public Vector3 unfoldArrowRotation = Vector3.Zero;
    /// <summary>The arrow that turns.</summary>
    public RectTransform? foldArrowFlag;
    /// <summary>The head that shows the value.</summary>
    public DropDownItemElement? selectValue;
    /// <summary>The template of the entries (kept inactive).</summary>
    public DropDownItemElement? itemTemplate;
    /// <summary>The container of the entries; its scale folds the list.</summary>
    public RectTransform? itemButtonRoot;
    /// <summary>A full-screen background shown behind the open list.</summary>
    public RectTransform? menuBgMask;
    /// <summary>The part lifted above the screen while open (the drop-down itself when unset).</summary>
    public Transform? _menuRoot;
    /// <summary>Position of the first entry.</summary>
    public Vector3 offset;
    /// <summary>Step between entries.</summary>
    public Vector3 interval;
    /// <summary>The entries.</summary>
    public List<string> itemList = new();
    /// <summary>The entry elements, one per entry.</summary>
    public List<DropDownItemElement> itemButtons = new();
    /// <summary>Raised with the drop-down when the value changes.</summary>
    public ItemValueChangeEvent ValueChangeEvent = new();
    /// <summary>The top canvas the open list is lifted into.</summary>
    public Canvas? _rootCanvas;
    /// <summary>The drop-down's place among its siblings, remembered at the first fold or unfold.</summary>
    public int oldSiblingIndex = -1;
    /// <summary>Where the lifted part returns on folding.</summary>
    public Transform? oldParent;
    /// <summary>The current value.</summary>
    public string _value = EmptyValue;

    /// <summary>The part lifted while open.</summary>
    public Transform menuRoot => _menuRoot ? _menuRoot! : _menuRoot = Transform;

    /// <summary>The top canvas: on the hierarchy's root object, else the first below it.</summary>
    public Canvas? rootCanvas
    {
        get
        {
            if (_rootCanvas) return _rootCanvas;
            var root = Transform.Root;
            _rootCanvas = root.GameObject.GetComponent<Canvas>() ?? root.GameObject.GetComponentInChildren<Canvas>(true);
            return _rootCanvas;
        }
    }

    /// <summary>The value; one that is not an entry is logged and becomes empty; a change raises the event.</summary>
    /// <remarks>Not content: copies take the stored value, without a check against entries not copied yet.</remarks>
    [NotContent]
    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? EmptyValue;
            if (!itemList.Contains(v))
            {
                Log.Error(GameObject.Name + " didn't have a selection of Value(" + v + ")", GameObject);
                v = EmptyValue;
            }
            if (v == _value) return;
            _value = v;
            ValueChangeEvent.Invoke(this);
            UpdateSelectText();
        }
    }

    protected override void Start()
    {
        if (AutoInit) Tweens.DelayedCall(autoInitDelayTime, Init, this, true);
    }

    // ---------- filling ----------

    /// <summary>Fills with the current entries and value.</summary>
    public void Init() => Init(itemList, _value);

    /// <summary>Fills with the current entries and selects one.</summary>
    public void Init(string selectItem) => Init(itemList, selectItem);

    /// <summary>Fills with new entries, keeping the value when they hold it, else taking the first (empty: keeping it).</summary>
    public void Init(List<string> targetList)
    {
        var list = targetList ?? new List<string>();
        var select = list.Contains(_value) || list.Count == 0 ? _value : list[0];
        Init(list, select);
    }

    /// <summary>Fills with entries, lays them out, selects one and folds.</summary>
    public void Init(List<string> targetList, string selectItem)
    {
        itemList = (targetList ?? new List<string>()).ToList();
        if (itemTemplate) itemTemplate!.GameObject.SetActive(false);
        bool vertical = direction is DropDownDirction.Up or DropDownDirction.Down;
        var headSize = selectValue ? selectValue!.size : Vector2.Zero;
        if (alignElementWithContent && itemTemplate)
        {
            float across = vertical ? headSize.X : headSize.Y;
            var axis = vertical ? RectAxis.Horizontal : RectAxis.Vertical;
            itemButtonRoot?.SetSizeWithCurrentAnchors(axis, across);
            itemTemplate!.elementRect.SetSizeWithCurrentAnchors(axis, across);
        }
        if (itemButtons.Count != itemList.Count)
        {
            itemButtons.RemoveAll(e => !e);
            for (int i = itemButtons.Count - 1; i >= itemList.Count; i--)
            {
                Destroy(itemButtons[i].GameObject);
                itemButtons.RemoveAt(i);
            }
        }
        for (int i = 0; i < itemList.Count; i++)
        {
            if (i >= itemButtons.Count)
            {
                if (!itemTemplate) break;
                var copy = Instantiate(itemTemplate!.GameObject, itemButtonRoot ? itemButtonRoot!.Transform : Transform, false);
                var element = copy.GetComponent<DropDownItemElement>()!;
                element.SetToggleWithoutEvent(false);
                copy.Transform.LocalScale = itemTemplate.Transform.LocalScale;
                itemButtons.Add(element);
            }
            var e = itemButtons[i];
            e.text = itemList[i];
            if (alignElementWithContent)
                e.elementRect.SetSizeWithCurrentAnchors(vertical ? RectAxis.Horizontal : RectAxis.Vertical, vertical ? headSize.X : headSize.Y);
        }
        UpdateSizeInfo(direction);
        if (itemButtonRoot)
        {
            Tweens.Kill(itemButtonRoot!.Transform);
            itemButtonRoot.Transform.LocalScale = foldFlag ? foldScale : unfoldScale;
        }
        _value = selectItem ?? EmptyValue;
        Value = selectItem ?? EmptyValue;
        UpdateSelectText();
        ToggleFold(true);
    }

    /// <summary>The head shows the value and exactly the entry of that value has its tick (no events).</summary>
    public void UpdateSelectText()
    {
        if (selectValue) selectValue!.text = _value;
        foreach (var e in itemButtons)
        {
            if (e) e.SetToggleWithoutEvent(e.text == _value);
        }
    }

    /// <summary>An entry was clicked: it alone is on and its string becomes the value.</summary>
    public void OnElementToggle(DropDownItemElement clickItem)
    {
        int index = itemButtons.IndexOf(clickItem);
        for (int i = 0; i < itemButtons.Count; i++)
        {
            if (itemButtons[i]) itemButtons[i].SetToggleWithoutEvent(i == index);
        }
        Value = index >= 0 && index < itemList.Count ? itemList[index] : EmptyValue;
    }

    // ---------- folding ----------

    /// <summary>Folds when open, unfolds when folded.</summary>
    public void ToggleFold() => ToggleFold(!foldFlag);

    /// <summary>Folds (true) or unfolds (false) with a scale, fade and arrow turn.</summary>
    public void ToggleFold(bool flag)
    {
        SetSortOrder(!flag);
        foldFlag = flag;
        if (itemButtonRoot)
        {
            var tr = itemButtonRoot!.Transform;
            Tweens.Kill(tr);
            var target = flag ? foldScale : unfoldScale;
            Tweens.Scale(tr, target, FoldSpeed * (tr.LocalScale - target).Length());
            if (itemButtonRoot.GetComponent<CanvasGroup>() is { } cg)
            {
                Tweens.Kill(cg);
                float a = flag ? 0f : 1f;
                Tweens.To(() => cg.Alpha, v => cg.Alpha = v, a, FoldSpeed * MathF.Abs(cg.Alpha - a)).SetTarget(cg);
            }
        }
        if (foldArrowFlag)
        {
            var at = foldArrowFlag!.Transform;
            Tweens.Kill(at);
            var target = flag ? foldArrowRotation : unfoldArrowRotation;
            float span = AngleGap(foldArrowRotation, unfoldArrowRotation);
            float time = span > 1e-4f ? FoldSpeed * AngleGap(at.LocalEulerAngles, target) / span : 0f;
            if (time <= 0f) at.LocalEulerAngles = target;
            else Tweens.LocalRotate(at, target, time);
        }
    }

    private static float AngleGap(Vector3 a, Vector3 b)
    {
        static float Wrap(float d) => d - 360f * MathF.Round(d / 360f);
        return new Vector3(Wrap(a.X - b.X), Wrap(a.Y - b.Y), Wrap(a.Z - b.Z)).Length();
    }

    /// <summary>Lifts the list and the mask above everything (true) or puts them back (false).</summary>
    public void SetSortOrder(bool topFlag)
    {
        var root = menuRoot;
        if (oldSiblingIndex < 0)
        {
            oldSiblingIndex = Transform.SiblingIndex;
            if (ReferenceEquals(root, Transform)) oldParent = Transform.Parent;
            else oldParent = menuBgMask && ReferenceEquals(Transform.Parent, menuBgMask!.Transform) ? Transform.Parent : Transform;
        }
        if (menuBgMask) menuBgMask!.GameObject.SetActive(topFlag);
        var canvas = rootCanvas;
        if (topFlag)
        {
            if (canvas)
            {
                if (menuBgMask) Lift(menuBgMask!.Transform, canvas!.Transform);
                if (!ReferenceEquals(root, canvas!.Transform)) Lift(root, canvas.Transform);
            }
        }
        else
        {
            if (menuBgMask)
            {
                menuBgMask!.Transform.SetParent(Transform, true);
                menuBgMask.Transform.SetAsFirstSibling();
            }
            if (oldParent && !ReferenceEquals(oldParent, root) && !oldParent!.IsChildOf(root))
            {
                root.SetParent(oldParent, true);
                root.SetSiblingIndex(oldSiblingIndex);
            }
        }
        if (menuBgMask)
        {
            menuBgMask!.AnchorMin = Vector2.Zero;
            menuBgMask.AnchorMax = Vector2.One;
            menuBgMask.AnchoredPosition = Vector2.Zero;
            menuBgMask.OffsetMin = Vector2.Zero;
            menuBgMask.OffsetMax = Vector2.Zero;
        }
    }

    private static void Lift(Transform t, Transform canvas)
    {
        if (!ReferenceEquals(t.Parent, canvas)) t.SetParent(canvas, true);
        t.SetAsLastSibling();
    }

    // ---------- layout ----------

    /// <summary>Lays the entries out in the current direction.</summary>
    public void UpdateSizeInfo() => UpdateSizeInfo(direction);

    /// <summary>Lays the entries out: the container holds the head and every entry, entries follow from one head-length on.</summary>
    public void UpdateSizeInfo(DropDownDirction targetDirection)
    {
        direction = targetDirection;
        var head = selectValue ? selectValue!.size : Vector2.Zero;
        var cell = itemTemplate ? itemTemplate!.size : Vector2.Zero;
        (offset, interval) = targetDirection switch
        {
            DropDownDirction.Up => (new Vector3(0, head.Y, 0), new Vector3(0, cell.Y, 0)),
            DropDownDirction.Down => (new Vector3(0, -head.Y, 0), new Vector3(0, -cell.Y, 0)),
            DropDownDirction.Left => (new Vector3(-head.X, 0, 0), new Vector3(-cell.X, 0, 0)),
            _ => (new Vector3(head.X, 0, 0), new Vector3(cell.X, 0, 0)),
        };
        bool vertical = targetDirection is DropDownDirction.Up or DropDownDirction.Down;
        foldScale = vertical ? new Vector3(1, 0, 1) : new Vector3(0, 1, 1);
        int n = itemButtons.Count;
        float length = vertical ? MathF.Abs(offset.Y + interval.Y * n) : MathF.Abs(offset.X + interval.X * n);
        itemButtonRoot?.SetSizeWithCurrentAnchors(vertical ? RectAxis.Vertical : RectAxis.Horizontal, length);
        var anchor = targetDirection switch
        {
            DropDownDirction.Up => new Vector2(0.5f, 0f),
            DropDownDirction.Down => new Vector2(0.5f, 1f),
            DropDownDirction.Left => new Vector2(1f, 0.5f),
            _ => new Vector2(0f, 0.5f),
        };
        if (itemButtonRoot)
        {
            SetAnchorAndPivot(itemButtonRoot!, anchor);
            itemButtonRoot!.AnchoredPosition = Vector2.Zero;
        }
        if (itemTemplate)
        {
            SetAnchorAndPivot(itemTemplate!.elementRect, anchor);
            itemTemplate.elementRect.AnchoredPosition = Vector2.Zero;
        }
        for (int i = 0; i < n; i++)
        {
            var e = itemButtons[i];
            if (!e) continue;
            SetAnchorAndPivot(e.elementRect, anchor);
            e.elementRect.AnchoredPosition3D = offset + interval * i;
            e.GameObject.SetActive(true);
        }
    }

    /// <summary>Sets a rect's minimum anchor, maximum anchor and pivot to one point.</summary>
    public void SetAnchorAndPivot(RectTransform? targetRectTransform, Vector2 targetVector)
    {
        if (targetRectTransform) targetRectTransform!.SetAnchorsAndPivot(targetVector, targetVector);
    }

    // ---------- enumerations ----------

    /// <summary>The names of an enumeration's values in declaration order.</summary>
    public static List<string> GetEnumStringList<EnumType>() where EnumType : struct, Enum => Enum.GetNames<EnumType>().ToList();

    /// <summary>Fills with an enumeration's names and selects one.</summary>
    public void Init<EnumType>(EnumType selectItem) where EnumType : struct, Enum => Init(GetEnumStringList<EnumType>(), selectItem.ToString());

    /// <summary>The value as an enumeration value; throws when it is no name of the type.</summary>
    public EnumType GetEnumValue<EnumType>() where EnumType : struct, Enum => Enum.Parse<EnumType>(_value);

    /// <summary>The value as an enumeration value into target; false (target unchanged, logged) when it is no name of the type.</summary>
    public bool TryGetEnumValue<EnumType>(ref EnumType target) where EnumType : struct, Enum
    {
        try
        {
            target = Enum.Parse<EnumType>(_value);
            return true;
        }
        catch (ArgumentException ex)
        {
            Log.Error("Parse Value(" + _value + ") to  EnumType(" + typeof(EnumType).Name + ") Exception :" + ex.Message, GameObject);
            return false;
        }
    }

    // ---------- arrays ----------

    /// <summary>Fills every drop-down of the array alike; a missing one is logged and skipped.</summary>
    public static void Init(List<string> targetList, string selectItem, params DropDownItem?[] items) =>
        Each(items, "Init", d => d.Init(targetList, selectItem));

    /// <summary>Fills every drop-down of the array with an enumeration's names.</summary>
    public static void Init<EnumType>(EnumType selectItem, params DropDownItem?[] items) where EnumType : struct, Enum =>
        Each(items, "Init", d => d.Init(selectItem));

    /// <summary>Fills every drop-down of the array with the names of some enumeration values.</summary>
    public static void Init<EnumType>(List<EnumType> targetList, EnumType selectItem, params DropDownItem?[] items) where EnumType : struct, Enum =>
        Each(items, "Init", d => d.Init(targetList.Select(v => v.ToString()).ToList(), selectItem.ToString()));

    /// <summary>Adds one listener to every drop-down of the array.</summary>
    public static void AddListener(Action<DropDownItem> call, params DropDownItem?[] items) =>
        Each(items, "AddListener", d => d.ValueChangeEvent.AddListener(call));

    private static void Each(DropDownItem?[]? items, string what, Action<DropDownItem> act)
    {
        if (items is null) return;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i]) act(items[i]!);
            else Log.Error(what + " items Null Element Item At Index " + i + " -> " + Time.RealtimeSinceStartupFloat.ToString(CultureInfo.InvariantCulture));
        }
    }
}
