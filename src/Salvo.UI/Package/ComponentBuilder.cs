using System.Text.Json;
using Salvo.Engine;

namespace Salvo.UI;

/// <summary>Builds display objects from a package's component data.</summary>
internal static class ComponentBuilder
{
    private const int MaxDepth = 16;

    public static UIComponent? Build(UIPackage pkg, string name, JsonElement def, int depth)
    {
        if (depth > MaxDepth)
        {
            Log.Error("UI component nests too deep (a cycle?): " + pkg.name + "/" + name);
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
        com.AdoptRoot(pkg.registry.Root);
        com.name = name;
        com.sourceName = name;
        ApplyCommon(com, def);
        com.opaque = Bool(def, "opaque", com.opaque);
        com.clipChildren = Bool(def, "clip", com.clipChildren);

        if (def.TryGetProperty("controllers", out var cs))
            foreach (var c in cs.EnumerateArray())
            {
                var pages = new List<string>();
                if (c.TryGetProperty("pages", out var ps))
                    foreach (var p in ps.EnumerateArray()) pages.Add(p.ValueKind == JsonValueKind.String ? p.GetString()! : p.ToString());
                var ctl = new UIController(Str(c, "name") ?? "", pages);
                com.AddController(ctl);
            }

        if (def.TryGetProperty("children", out var children))
            foreach (var cd in children.EnumerateArray())
            {
                var child = BuildChild(pkg, cd, depth);
                if (child == null) continue;
                com.AddChild(child);
                AddGears(com, child, cd);
            }

        if (def.TryGetProperty("controllers", out cs))
            foreach (var c in cs.EnumerateArray())
                com.GetController(Str(c, "name") ?? "")?.SetSelectedSilently(Int(c, "selected", 0));

        if (def.TryGetProperty("transitions", out var ts))
            foreach (var t in ts.EnumerateArray()) com.AddTransition(BuildTransition(t));
        // Shared effects (the dialogs' slide-ins and slide-outs) are authored once and reused.
        if (def.TryGetProperty("transitionsFrom", out var from))
            foreach (var src in from.EnumerateArray())
            {
                var other = pkg.GetComponentData(src.GetString() ?? "");
                if (other == null || !other.Value.TryGetProperty("transitions", out var ots))
                {
                    Log.Error("UI component " + name + ": transitionsFrom names a component without transitions: " + src);
                    continue;
                }
                foreach (var t in ots.EnumerateArray())
                    if (com.GetTransition(Str(t, "name") ?? "") == null) com.AddTransition(BuildTransition(t));
            }

        switch (com)
        {
            case UIButton b:
                if (Str(def, "mode") == "check") b.mode = ButtonMode.Check;
                b.downEffect = Bool(def, "downEffect", true);
                b.ReadDefaults();
                break;
            case UIProgressBar pb:
                pb.max = Num(def, "max", 100f);
                pb.value = Num(def, "value", 0f);
                break;
            case UIList l:
                ApplyList(l, def);
                break;
        }
        return com;
    }

    private static UIObject? BuildChild(UIPackage pkg, JsonElement cd, int depth)
    {
        string type = Str(cd, "type") ?? "component";
        UIObject? o;
        switch (type)
        {
            case "graph":
                var g = Own(pkg, new UIGraph
                {
                    shape = Str(cd, "shape") switch
                    {
                        "empty" => GraphShape.Empty,
                        "roundrect" => GraphShape.RoundRect,
                        "ellipse" => GraphShape.Ellipse,
                        "polygon" => GraphShape.Polygon,
                        _ => GraphShape.Rect,
                    },
                    color = UIColor.Parse(Str(cd, "color")),
                    cornerRadius = Num(cd, "radius", 0f),
                    lineColor = Str(cd, "lineColor") is string lc ? UIColor.Parse(lc) : UIColor.Clear,
                    lineSize = Num(cd, "lineSize", 0f),
                });
                if (cd.TryGetProperty("points", out var pts))
                    g.points = pts.EnumerateArray().Select(p => new Vec2(p[0].GetSingle(), p[1].GetSingle())).ToArray();
                o = g;
                break;
            case "image":
                var img = Own(pkg, new UIImage { color = UIColor.Parse(Str(cd, "color")) });
                string? src = Str(cd, "image");
                if (src != null)
                {
                    img.image = pkg.GetImage(src) ?? pkg.registry.GetImageByURL(src);
                    if (img.image == null) Log.Error("UI package " + pkg.name + ": picture not found: " + src);
                    else img.SetSize(img.image.width, img.image.height);
                }
                o = img;
                break;
            case "loader":
                var ld = Own(pkg, new UILoader
                {
                    color = UIColor.Parse(Str(cd, "color")),
                    fill = Str(cd, "fill") switch { "none" => LoaderFill.None, "free" => LoaderFill.ScaleFree, _ => LoaderFill.Scale },
                });
                string? url = Str(cd, "url") ?? (Str(cd, "icon") is string ic ? UIPackage.UrlPrefix + pkg.name + "/" + ic : null);
                if (url != null) ld.url = url;
                o = ld;
                break;
            case "text":
            case "input":
                var tf = Own(pkg, type == "input" ? new UIInputField() : new UITextField());
                var f = tf.textFormat;
                f.size = Num(cd, "size", 24f);
                f.color = UIColor.Parse(Str(cd, "color"));
                f.bold = Bool(cd, "bold", false);
                f.align = Str(cd, "align") switch { "center" => AlignType.Center, "right" => AlignType.Right, _ => AlignType.Left };
                f.verticalAlign = Str(cd, "valign") switch { "middle" => VertAlignType.Middle, "bottom" => VertAlignType.Bottom, _ => VertAlignType.Top };
                f.outline = Num(cd, "outline", 0f);
                if (Str(cd, "outlineColor") is string oc) f.outlineColor = UIColor.Parse(oc);
                f.shadowOffset = Num(cd, "shadow", 0f);
                if (Str(cd, "shadowColor") is string sc) f.shadowColor = UIColor.Parse(sc);
                f.wordWrap = Bool(cd, "wrap", false);
                tf.autoSize = Str(cd, "autoSize") switch { "both" => AutoSizeType.Both, "height" => AutoSizeType.Height, _ => AutoSizeType.None };
                if (tf is UIInputField inp)
                {
                    inp.maxLength = Int(cd, "maxLength", 16);
                    inp.promptText = Str(cd, "prompt") ?? "";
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
                    if (o is UIComponent inline) inline.sourceName = null;
                }
                else
                {
                    var d = pkg.GetComponentData(comName);
                    if (d == null)
                    {
                        Log.Error("UI package " + pkg.name + ": component not found: " + comName);
                        return null;
                    }
                    o = Build(pkg, comName, d.Value, depth + 1);
                    if (o is UIList l2) ApplyList(l2, cd);
                }
                break;
        }
        if (o == null) return null;
        ApplyCommon(o, cd);
        if (o is UITextField t && Str(cd, "text") is string txt) t.text = txt;
        if (o is UIComponent com)
        {
            if (Str(cd, "title") is string title) com.text = title;
            if (Str(cd, "icon") is string icon && o is UIButton) com.icon = icon.StartsWith(UIPackage.UrlPrefix) ? icon : UIPackage.UrlPrefix + pkg.name + "/" + icon;
            if (cd.TryGetProperty("pages", out var sel) && sel.ValueKind == JsonValueKind.Object)
                foreach (var p in sel.EnumerateObject())
                {
                    var c = com.GetController(p.Name);
                    if (c == null) continue;
                    if (p.Value.ValueKind == JsonValueKind.Number) c.SetSelectedSilently(p.Value.GetInt32());
                    else c.selectedPage = p.Value.GetString() ?? "";
                }
            if (com is UIProgressBar pb && cd.TryGetProperty("value", out _)) pb.value = Num(cd, "value", 0f);
        }
        return o;
    }

    // Built objects belong to the packages' root before any property is set: a loader looks its
    // picture up there and a text field measures itself with the root's fonts.
    private static T Own<T>(UIPackage pkg, T o) where T : UIObject
    {
        o.AdoptRoot(pkg.registry.Root);
        return o;
    }

    private static void ApplyList(UIList l, JsonElement d)
    {
        if (Str(d, "defaultItem") is string di) l.defaultItem = di;
        l.layout = Str(d, "layout") switch { "row" => ListLayout.SingleRow, "flow" => ListLayout.FlowHorizontal, "column" => ListLayout.SingleColumn, _ => l.layout };
        l.lineGap = Num(d, "lineGap", l.lineGap);
        l.columnGap = Num(d, "columnGap", l.columnGap);
        l.columnCount = Int(d, "columns", l.columnCount);
        l.isVirtual = Bool(d, "virtual", l.isVirtual);
        l.scrollable = Bool(d, "scroll", l.scrollable);
    }

    private static void ApplyCommon(UIObject o, JsonElement d)
    {
        if (d.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String) o.name = n.GetString()!;
        float w = Num(d, "width", o.width), h = Num(d, "height", o.height);
        o.SetSize(w, h);
        o.SetXY(Num(d, "x", o.x), Num(d, "y", o.y));
        if (d.TryGetProperty("pivot", out var pv)) o.SetPivot(pv[0].GetSingle(), pv[1].GetSingle(), Bool(d, "anchor", false));
        if (d.TryGetProperty("scale", out var sc)) o.SetScale(sc[0].GetSingle(), sc[1].GetSingle());
        o.rotation = Num(d, "rotation", o.rotation);
        o.alpha = Num(d, "alpha", o.alpha);
        o.visible = Bool(d, "visible", o.visible);
        o.touchable = Bool(d, "touchable", o.touchable);
        o.grayed = Bool(d, "grayed", o.grayed);
        o.layer = Int(d, "layer", o.layer);
        o.draggable = Bool(d, "draggable", o.draggable);
    }

    private static void AddGears(UIComponent owner, UIObject child, JsonElement cd)
    {
        if (!cd.TryGetProperty("gears", out var gears)) return;
        foreach (var gd in gears.EnumerateArray())
        {
            var ctl = owner.GetController(Str(gd, "controller") ?? "");
            if (ctl == null)
            {
                Log.Error("UI component " + owner.name + ": gear of " + child.name + " names a missing page switch " + Str(gd, "controller"));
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
            if (kind == GearKind.Display && gd.TryGetProperty("pages", out var pages))
                foreach (var p in pages.EnumerateArray()) gear.ShowOnPage(PageIndex(ctl, p));
            if (gd.TryGetProperty("values", out var values))
                foreach (var pv in values.EnumerateObject())
                {
                    int page = int.TryParse(pv.Name, out int pi) ? pi : ctl.pages.ToList().IndexOf(pv.Name);
                    if (page < 0) continue;
                    gear.SetValue(page, ReadGearValue(kind, pv.Value, gear.defaultValue, child));
                }
            child.AddGear(gear);
            ctl.AddGear(gear);
        }
    }

    private static int PageIndex(UIController c, JsonElement p) =>
        p.ValueKind == JsonValueKind.Number ? p.GetInt32() : c.pages.ToList().IndexOf(p.GetString() ?? "");

    private static GearValue ReadGearValue(GearKind kind, JsonElement v, GearValue dflt, UIObject child)
    {
        var r = dflt;
        switch (kind)
        {
            case GearKind.XY:
            case GearKind.Size:
                r.a = v[0].GetSingle();
                r.b = v[1].GetSingle();
                break;
            case GearKind.Look:
                r.alpha = Num(v, "alpha", dflt.alpha);
                r.rotation = Num(v, "rotation", dflt.rotation);
                r.grayed = Bool(v, "grayed", dflt.grayed);
                break;
            case GearKind.Text:
                r.text = v.GetString();
                break;
            case GearKind.Icon:
                r.text = v.GetString();
                break;
            case GearKind.Color:
                r.color = UIColor.Parse(v.GetString());
                break;
        }
        return r;
    }

    private static UITransition BuildTransition(JsonElement t)
    {
        var tr = new UITransition(Str(t, "name") ?? "");
        tr.ignoreEngineTimeScale = !Bool(t, "scaledTime", false);
        if (!t.TryGetProperty("items", out var items)) return tr;
        foreach (var id in items.EnumerateArray())
        {
            var it = new TransitionItem
            {
                targetName = Str(id, "target") ?? "",
                time = Num(id, "time", 0f),
                duration = Num(id, "duration", 0f),
                ease = Ease.Parse(Str(id, "ease")),
                prop = Str(id, "prop") switch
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
            if (it.prop == TransitionProp.Color)
            {
                it.fromColor = UIColor.Parse(Str(id, "from"));
                it.toColor = UIColor.Parse(Str(id, "to"));
            }
            else
            {
                it.from = Pair(id, "from");
                it.to = id.TryGetProperty("to", out _) ? Pair(id, "to") : it.from;
            }
            it.flag = Bool(id, "value", true);
            it.relative = Bool(id, "relative", false);
            it.text = Str(id, "text");
            tr.AddItem(it);
        }
        return tr;
    }

    /// <summary>A number or a pair; null entries mean "leave as it is".</summary>
    private static Vec2 Pair(JsonElement d, string key)
    {
        if (!d.TryGetProperty(key, out var v)) return new Vec2(float.NaN, float.NaN);
        if (v.ValueKind == JsonValueKind.Number) return new Vec2(v.GetSingle(), v.GetSingle());
        if (v.ValueKind != JsonValueKind.Array) return new Vec2(float.NaN, float.NaN);
        float a = v.GetArrayLength() > 0 && v[0].ValueKind == JsonValueKind.Number ? v[0].GetSingle() : float.NaN;
        float b = v.GetArrayLength() > 1 && v[1].ValueKind == JsonValueKind.Number ? v[1].GetSingle() : float.NaN;
        return new Vec2(a, b);
    }

    private static string? Str(JsonElement d, string key) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement d, string key, float dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : dflt;

    private static int Int(JsonElement d, string key, int dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetInt32() : dflt;

    private static bool Bool(JsonElement d, string key, bool dflt) =>
        d.ValueKind == JsonValueKind.Object && d.TryGetProperty(key, out var v) && (v.ValueKind == JsonValueKind.True || v.ValueKind == JsonValueKind.False) ? v.GetBoolean() : dflt;
}
