/*
 * Turns a package's JSON component data into live display objects. Build creates one component,
 * then adds its page switches, children with their gears, and transitions, and ends with the
 * settings of its own kind. BuildChild makes a single child and calls Build again for nested
 * components, so the two recurse until the depth limit stops them. Settings are applied in layers:
 * the component's definition first, then the data of the place where it is used, with absent keys
 * leaving the earlier value alone. Most scalar settings go through small readers at the end that
 * return a fallback when a key is absent or of another JSON kind.
 */
using System.Text.Json;
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Builds display objects from a package's component data.</summary>
internal static class ComponentBuilder
{
    /// <summary>
    /// Each nested component is built with depth + 1, so a component at depth 16 is still built and
    /// one at 17 is refused. This is what ends the recursion when a component contains itself.
    /// </summary>
    private const int MaxDepth = 16;

    /// <summary>
    /// Returns null only when the nesting is too deep. The steps depend on their order: gears look
    /// up page switches by name, and the button and progress bar steps at the end work on children
    /// that must already be there.
    /// </summary>
    public static UIComponent? Build(UIPackage pkg, string name, JsonElement def, int depth)
    {
        if (depth > MaxDepth)
        {
            Log.Error("UI component nests too deep (a cycle?): " + pkg.Name + "/" + name);
            return null;
        }
        string type = Str(def, "type") ?? "component";
        UIComponent com = type switch
        {
            "button" => new UIButton(),
            "progress" => new UIProgressBar(),
            "list" => new UIList(),
            _ => new UIComponent(),
        };
        // Built objects belong to the packages' root from the start, so a tween or a text
        // measure on them works before they are placed in the tree.
        com.AdoptRoot(pkg.Registry.Root);
        // The component's name is only a starting value: a "name" in the data replaces it in
        // ApplyCommon, while SourceName keeps the name the component was built from.
        com.Name = name;
        com.SourceName = name;
        ApplyCommon(com, def);
        com.Opaque = Bool(def, "opaque", com.Opaque);
        com.ClipChildren = Bool(def, "clip", com.ClipChildren);

        if (def.TryGetProperty("controllers", out var cs))
            foreach (var c in cs.EnumerateArray())
            {
                // Page names that are not JSON strings are kept as their JSON text, so a page
                // written as 3 is named "3".
                var pages = new List<string>();
                if (c.TryGetProperty("pages", out var ps))
                    foreach (var p in ps.EnumerateArray()) pages.Add(p.ValueKind == JsonValueKind.String ? p.GetString()! : p.ToString());
                // Switches are registered before any child is built, because AddGears drops a gear
                // whose switch it cannot find on the owner.
                var ctl = new UIController(Str(c, "name") ?? "", pages);
                com.AddController(ctl);
            }

        if (def.TryGetProperty("children", out var children))
            foreach (var cd in children.EnumerateArray())
            {
                var child = BuildChild(pkg, cd, depth);
                // A child that could not be built is left out and its siblings are still added;
                // BuildChild or the nested Build has logged the reason.
                if (child == null) continue;
                com.AddChild(child);
                AddGears(com, child, cd);
            }

        // A second pass over the same switches picks the starting page once children and gears are
        // attached. Without "selected" it is page 0.
        if (def.TryGetProperty("controllers", out cs))
            foreach (var c in cs.EnumerateArray())
                com.GetController(Str(c, "name") ?? "")?.SetSelectedSilently(Int(c, "selected", 0));

        if (def.TryGetProperty("transitions", out var ts))
            foreach (var t in ts.EnumerateArray()) com.AddTransition(BuildTransition(t));
        // Shared effects (the dialogs' slide-ins and slide-outs) are authored once and reused.
        if (def.TryGetProperty("transitionsFrom", out var from))
            foreach (var src in from.EnumerateArray())
            {
                // Only the other component's data is read, in this same package; the component
                // itself is not built.
                var other = pkg.GetComponentData(src.GetString() ?? "");
                if (other == null || !other.Value.TryGetProperty("transitions", out var ots))
                {
                    Log.Error("UI component " + name + ": transitionsFrom names a component without transitions: " + src);
                    continue;
                }
                // A transition whose name the component already has is skipped, so its own "show"
                // wins over a shared "show", and between two shared sources the one listed first
                // wins.
                foreach (var t in ots.EnumerateArray())
                    if (com.GetTransition(Str(t, "name") ?? "") == null) com.AddTransition(BuildTransition(t));
            }

        switch (com)
        {
            case UIButton b:
                if (Str(def, "mode") == "check") b.Mode = ButtonMode.Check;
                b.DownEffect = Bool(def, "downEffect", true);
                b.ReadDefaults();
                break;
            case UIProgressBar pb:
                // Setting Max or Value makes the bar look for its "bar" child and, the first time,
                // record that child's width as the full width, so this must follow the children.
                // With a bar 200 wide, max 50 and value 20, setting Max records 200 and shrinks
                // the bar to 0, then setting Value makes it 80.
                pb.Max = Num(def, "max", 100f);
                pb.Value = Num(def, "value", 0f);
                break;
            case UIList l:
                ApplyList(l, def);
                break;
        }
        return com;
    }

    /// <summary>
    /// Builds one child from its entry in the parent's data, or returns null if its component is
    /// missing or nested too deep. A type without a case here, such as "button" or "list", is
    /// handled as a component.
    /// </summary>
    private static UIObject? BuildChild(UIPackage pkg, JsonElement cd, int depth)
    {
        string type = Str(cd, "type") ?? "component";
        UIObject? o;
        switch (type)
        {
            case "graph":
                var g = Own(pkg, new UIGraph
                {
                    Shape = Str(cd, "shape") switch
                    {
                        "empty" => GraphShape.Empty,
                        "roundrect" => GraphShape.RoundRect,
                        "ellipse" => GraphShape.Ellipse,
                        "polygon" => GraphShape.Polygon,
                        _ => GraphShape.Rect,
                    },
                    Color = UIColor.Parse(Str(cd, "color")),
                    CornerRadius = Num(cd, "radius", 0f),
                    LineColor = Str(cd, "lineColor") is string lc ? UIColor.Parse(lc) : UIColor.Clear,
                    LineSize = Num(cd, "lineSize", 0f),
                });
                if (cd.TryGetProperty("points", out var pts))
                    g.Points = pts.EnumerateArray().Select(p => new Vec2(p[0].GetSingle(), p[1].GetSingle())).ToArray();
                o = g;
                break;
            case "image":
                var img = Own(pkg, new UIImage { Color = UIColor.Parse(Str(cd, "color")) });
                string? src = Str(cd, "image");
                if (src != null)
                {
                    // The name is tried in this package first and then as a full URL. The
                    // picture's own size is set at once so that ApplyCommon can fall back on it: a
                    // 64 by 32 picture with only "width": 100 ends up 100 by 32.
                    img.Image = pkg.GetImage(src) ?? pkg.Registry.GetImageByURL(src);
                    if (img.Image == null) Log.Error("UI package " + pkg.Name + ": picture not found: " + src);
                    else img.SetSize(img.Image.Width, img.Image.Height);
                }
                o = img;
                break;
            case "loader":
                var ld = Own(pkg, new UILoader
                {
                    Color = UIColor.Parse(Str(cd, "color")),
                    Fill = Str(cd, "fill") switch { "none" => LoaderFill.None, "free" => LoaderFill.ScaleFree, _ => LoaderFill.Scale },
                });
                // An explicit "url" wins; otherwise "icon" is taken as a picture name in this
                // package and expanded to a full URL.
                string? url = Str(cd, "url") ?? (Str(cd, "icon") is string ic ? UIPackage.UrlPrefix + pkg.Name + "/" + ic : null);
                if (url != null) ld.Url = url;
                o = ld;
                break;
            case "text":
            case "input":
                var tf = Own(pkg, type == "input" ? new UIInputField() : new UITextField());
                // Format and AutoSize are filled in before the text, which is assigned near the
                // end of this method, because assigning text to an auto-sized field measures it
                // straight away.
                var f = tf.TextFormat;
                f.Size = Num(cd, "size", 24f);
                f.Color = UIColor.Parse(Str(cd, "color"));
                f.Bold = Bool(cd, "bold", false);
                f.Align = Str(cd, "align") switch { "center" => AlignType.Center, "right" => AlignType.Right, _ => AlignType.Left };
                f.VerticalAlign = Str(cd, "valign") switch { "middle" => VertAlignType.Middle, "bottom" => VertAlignType.Bottom, _ => VertAlignType.Top };
                f.Outline = Num(cd, "outline", 0f);
                if (Str(cd, "outlineColor") is string oc) f.OutlineColor = UIColor.Parse(oc);
                f.ShadowOffset = Num(cd, "shadow", 0f);
                if (Str(cd, "shadowColor") is string sc) f.ShadowColor = UIColor.Parse(sc);
                f.WordWrap = Bool(cd, "wrap", false);
                tf.AutoSize = Str(cd, "autoSize") switch { "both" => AutoSizeType.Both, "height" => AutoSizeType.Height, _ => AutoSizeType.None };
                if (tf is UIInputField inp)
                {
                    inp.MaxLength = Int(cd, "maxLength", 16);
                    inp.PromptText = Str(cd, "prompt") ?? "";
                }
                o = tf;
                break;
            default:
                // A component child: "src" names the component (the type may say which kind it is).
                string? comName = Str(cd, "src");
                if (comName == null)
                {
                    // An inline component: the child's own data holds its children, page switches and transitions.
                    o = Build(pkg, Str(cd, "name") ?? "", cd, depth + 1);
                    // Build stored the child's name as its source, but an inline component has no
                    // package entry under that name, so the source is cleared.
                    if (o is UIComponent inline) inline.SourceName = null;
                }
                else
                {
                    var d = pkg.GetComponentData(comName);
                    if (d == null)
                    {
                        Log.Error("UI package " + pkg.Name + ": component not found: " + comName);
                        return null;
                    }
                    // The kind of object comes from the "type" in the named component's own data;
                    // the "type" written on the child only led to this branch.
                    o = Build(pkg, comName, d.Value, depth + 1);
                    // List settings given where the list is placed override those of its
                    // definition, key by key.
                    if (o is UIList l2) ApplyList(l2, cd);
                }
                break;
        }
        if (o == null) return null;
        // Lays the child's own data over what the definition set. A component defined as 200 by 80
        // and placed with "width": 300 becomes 300 by 80; alpha and rotation are likewise
        // replaced, not combined.
        ApplyCommon(o, cd);
        // Text comes after the size, since "height" auto-sizing wraps at the field's width and
        // then replaces its height. With "both", text measured 120 wide gives a field 124 wide.
        // Without a "text" key nothing is measured here and the given size stays.
        if (o is UITextField t && Str(cd, "text") is string txt) t.Text = txt;
        if (o is UIComponent com)
        {
            if (Str(cd, "title") is string title) com.Text = title;
            if (Str(cd, "icon") is string icon && o is UIButton) com.Icon = icon.StartsWith(UIPackage.UrlPrefix) ? icon : UIPackage.UrlPrefix + pkg.Name + "/" + icon;
            // Here "pages" maps switch names to the page wanted in this placement, overriding the
            // "selected" of the definition. A number is an index and is set silently; a string is
            // a page name and goes through the normal property. Names of unknown switches are
            // skipped.
            if (cd.TryGetProperty("pages", out var sel) && sel.ValueKind == JsonValueKind.Object)
                foreach (var p in sel.EnumerateObject())
                {
                    var c = com.GetController(p.Name);
                    if (c == null) continue;
                    if (p.Value.ValueKind == JsonValueKind.Number) c.SetSelectedSilently(p.Value.GetInt32());
                    else c.SelectedPage = p.Value.GetString() ?? "";
                }
            // The key is tested first because the fallback of 0 would otherwise wipe the value the
            // definition gave. The maximum still comes from the definition.
            if (com is UIProgressBar pb && cd.TryGetProperty("value", out _)) pb.Value = Num(cd, "value", 0f);
        }
        return o;
    }

    // Built objects belong to the packages' root before any property is set: a loader looks its
    // picture up there and a text field measures itself with the root's fonts.
    private static T Own<T>(UIPackage pkg, T o) where T : UIObject
    {
        // Values in an object initializer at the call are assigned before this runs, so anything
        // that needs the root, such as a loader's Url, has to be set after Own returns.
        o.AdoptRoot(pkg.Registry.Root);
        return o;
    }

    /// <summary>
    /// Each setting falls back to the list's current value, which lets this run twice on one list:
    /// for the definition, then for the placement. An unknown "layout" also keeps the current one.
    /// </summary>
    private static void ApplyList(UIList l, JsonElement d)
    {
        if (Str(d, "defaultItem") is string di) l.DefaultItem = di;
        l.ItemLayout = Str(d, "layout") switch { "row" => ListLayout.SingleRow, "flow" => ListLayout.FlowHorizontal, "column" => ListLayout.SingleColumn, _ => l.ItemLayout };
        l.LineGap = Num(d, "lineGap", l.LineGap);
        l.ColumnGap = Num(d, "columnGap", l.ColumnGap);
        l.ColumnCount = Int(d, "columns", l.ColumnCount);
        l.IsVirtual = Bool(d, "virtual", l.IsVirtual);
        l.Scrollable = Bool(d, "scroll", l.Scrollable);
    }

    private static void ApplyCommon(UIObject o, JsonElement d)
    {
        if (d.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) o.Name = n.GetString()!;
        // Current values serve as the fallbacks here and below, so a second call changes only what
        // its data names.
        float w = Num(d, "width", o.Width), h = Num(d, "height", o.Height);
        o.SetSize(w, h);
        o.SetXY(Num(d, "x", o.X), Num(d, "y", o.Y));
        // The pivot is a fraction of the size. At position 10,10 with size 100 by 40 and pivot
        // 0.5,0.5, the pivot lies at 60,30, or at 10,10 when "anchor" is true. "anchor" is read
        // only together with "pivot", and a later pivot without it turns anchoring off.
        if (d.TryGetProperty("pivot", out var pv)) o.SetPivot(pv[0].GetSingle(), pv[1].GetSingle(), Bool(d, "anchor", false));
        if (d.TryGetProperty("scale", out var sc)) o.SetScale(sc[0].GetSingle(), sc[1].GetSingle());
        o.Rotation = Num(d, "rotation", o.Rotation);
        o.Alpha = Num(d, "alpha", o.Alpha);
        o.Visible = Bool(d, "visible", o.Visible);
        o.Touchable = Bool(d, "touchable", o.Touchable);
        o.Grayed = Bool(d, "grayed", o.Grayed);
        o.Layer = Int(d, "layer", o.Layer);
        o.Draggable = Bool(d, "draggable", o.Draggable);
    }

    /// <summary>
    /// Connects a child to its owner's page switches. Each gear is registered with both the child
    /// and the switch, and one that names a missing switch is logged and skipped.
    /// </summary>
    private static void AddGears(UIComponent owner, UIObject child, JsonElement cd)
    {
        if (!cd.TryGetProperty("gears", out var gears)) return;
        foreach (var gd in gears.EnumerateArray())
        {
            var ctl = owner.GetController(Str(gd, "controller") ?? "");
            if (ctl == null)
            {
                Log.Error("UI component " + owner.Name + ": gear of " + child.Name + " names a missing page switch " + Str(gd, "controller"));
                continue;
            }
            GearKind kind = Str(gd, "kind") switch
            {
                "xy" => GearKind.XY,
                "size" => GearKind.Size,
                "look" => GearKind.Look,
                "text" => GearKind.Text,
                "icon" => GearKind.Icon,
                "color" => GearKind.Color,
                _ => GearKind.Display,
            };
            var gear = new Gear(child, ctl, kind);
            // Only display gears read "pages", the list of pages on which the child is shown; a
            // missing or unknown "kind" also counts as display.
            if (kind == GearKind.Display && gd.TryGetProperty("pages", out var pages))
                foreach (var p in pages.EnumerateArray()) gear.ShowOnPage(PageIndex(ctl, p));
            if (gd.TryGetProperty("values", out var values))
                foreach (var pv in values.EnumerateObject())
                {
                    // JSON keys are always strings, so a key that parses as a number is taken as
                    // an index before names are tried. With pages "1", "2", "3", the key "1" means
                    // index 1, which is the page named "2". Negative indexes and unknown names are
                    // skipped.
                    int page = int.TryParse(pv.Name, out int pi) ? pi : ctl.Pages.ToList().IndexOf(pv.Name);
                    if (page < 0) continue;
                    gear.SetValue(page, ReadGearValue(kind, pv.Value, gear.DefaultValue, child));
                }
            child.AddGear(gear);
            ctl.AddGear(gear);
        }
    }

    /// <summary>
    /// The JSON kind decides here: 1 is an index, while "1" is a page name. An unknown name gives
    /// -1.
    /// </summary>
    private static int PageIndex(UIController c, JsonElement p) =>
        p.ValueKind == JsonValueKind.Number ? p.GetInt32() : c.Pages.ToList().IndexOf(p.GetString() ?? "");

    private static GearValue ReadGearValue(GearKind kind, JsonElement v, GearValue dflt, UIObject child)
    {
        // Starting from the gear's default means a partial entry changes only what it names: a
        // look of {"alpha": 0.5} keeps the default rotation and greying. Positions and sizes must
        // give both numbers.
        var r = dflt;
        switch (kind)
        {
            case GearKind.XY:
            case GearKind.Size:
                r.A = v[0].GetSingle();
                r.B = v[1].GetSingle();
                break;
            case GearKind.Look:
                r.Alpha = Num(v, "alpha", dflt.Alpha);
                r.Rotation = Num(v, "rotation", dflt.Rotation);
                r.Grayed = Bool(v, "grayed", dflt.Grayed);
                break;
            case GearKind.Text:
                r.Text = v.GetString();
                break;
            case GearKind.Icon:
                r.Text = v.GetString();
                break;
            case GearKind.Color:
                r.Color = UIColor.Parse(v.GetString());
                break;
        }
        return r;
    }

    private static UITransition BuildTransition(JsonElement t)
    {
        var tr = new UITransition(Str(t, "name") ?? "");
        // The flag is the inverse of the key, so a transition ignores the engine's time scale
        // unless "scaledTime" is true.
        tr.IgnoreEngineTimeScale = !Bool(t, "scaledTime", false);
        if (!t.TryGetProperty("items", out var items)) return tr;
        foreach (var id in items.EnumerateArray())
        {
            var it = new TransitionItem
            {
                TargetName = Str(id, "target") ?? "",
                Time = Num(id, "time", 0f),
                Duration = Num(id, "duration", 0f),
                Easing = Ease.Parse(Str(id, "ease")),
                Prop = Str(id, "prop") switch
                {
                    "size" => TransitionProp.Size,
                    "scale" => TransitionProp.Scale,
                    "alpha" => TransitionProp.Alpha,
                    "rotation" => TransitionProp.Rotation,
                    "color" => TransitionProp.Color,
                    "visible" => TransitionProp.Visible,
                    "sound" => TransitionProp.Sound,
                    "page" => TransitionProp.Page,
                    _ => TransitionProp.XY,
                },
            };
            if (it.Prop == TransitionProp.Color)
            {
                it.FromColor = UIColor.Parse(Str(id, "from"));
                it.ToColor = UIColor.Parse(Str(id, "to"));
            }
            else
            {
                it.From = Pair(id, "from");
                // With no "to" the item ends where it starts, which holds a fixed value. An
                // explicit "to": null is different: it reads as NaN for both parts.
                it.To = id.TryGetProperty("to", out _) ? Pair(id, "to") : it.From;
            }
            it.Flag = Bool(id, "value", true);
            it.Relative = Bool(id, "relative", false);
            it.Text = Str(id, "text");
            tr.AddItem(it);
        }
        return tr;
    }

    /// <summary>A number or a pair; null entries mean "leave as it is".</summary>
    private static Vec2 Pair(JsonElement d, string key)
    {
        // NaN stands for a part to leave alone, and must be tested with IsNaN because it equals
        // nothing, itself included. The number 0.5 gives 0.5,0.5; [0.5] gives 0.5,NaN; [null, 20]
        // gives NaN,20.
        if (!d.TryGetProperty(key, out var v)) return new Vec2(float.NaN, float.NaN);
        if (v.ValueKind == JsonValueKind.Number) return new Vec2(v.GetSingle(), v.GetSingle());
        if (v.ValueKind != JsonValueKind.Array) return new Vec2(float.NaN, float.NaN);
        float a = v.GetArrayLength() > 0 && v[0].ValueKind == JsonValueKind.Number ? v[0].GetSingle() : float.NaN;
        float b = v.GetArrayLength() > 1 && v[1].ValueKind == JsonValueKind.Number ? v[1].GetSingle() : float.NaN;
        return new Vec2(a, b);
    }

    /// <summary>
    /// The object check comes first because TryGetProperty throws on any other JSON kind. A value
    /// that is not a string counts as absent, and the caller's ?? supplies the default.
    /// </summary>
    private static string? Str(JsonElement d, string key) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement d, string key, float dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : dflt;

    /// <summary>
    /// A number that is not a whole Int32, such as 2.5, throws instead of giving the fallback.
    /// </summary>
    private static int Int(JsonElement d, string key, int dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : dflt;

    /// <summary>
    /// JSON has separate kinds for true and false, so both are checked; 1 or "true" gives the
    /// fallback.
    /// </summary>
    private static bool Bool(JsonElement d, string key, bool dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False) ? v.GetBoolean() : dflt;
}
