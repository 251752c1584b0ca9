/*
 * Walks the children of a container element depth first, in document order, and appends each tile,
 * object or image layer to one shared list. ReadCommon first merges a layer's own attributes with
 * the GroupState handed down by the groups around it, then a reader for that kind adds what is
 * specific to it. A group adds no layer itself, only the state for its children. The map passed in
 * must already have its size and tilesets, because tile gids are checked against them while
 * reading; the returned list is what becomes the map's layers.
 */
using System.Xml.Linq;
using Microsoft.Xna.Framework;

namespace KevosWorld.Engine.Tiled;

/// <summary>Reads layers in drawing order, flattening group layers into their children.</summary>
internal sealed class TmxLayerReader
{
    // Far above any real level; stops a corrupt size from allocating gigabytes.
    private const long MaxCellsPerLayer = 1 << 24;

    private readonly TmxReadContext _context;
    private readonly TmxMap _map;
    private readonly TmxObjectReader _objects;

    public TmxLayerReader(TmxReadContext context, TmxMap map)
    {
        _context = context;
        _map = map;
        // Objects resolve their gids through the same lookup as tile layer cells, so both accept
        // the same gid ranges.
        _objects = new TmxObjectReader(context, map.FindTileset);
    }

    /// <summary>What a group hands down to its children.</summary>
    private readonly record struct GroupState(string PathPrefix, bool Visible, float Opacity, Vector2 Offset, Color Tint)
    {
        /// <summary>
        /// Neutral start values: combining them with a top-level layer leaves that layer's own
        /// path, visibility, opacity, offset and tint unchanged.
        /// </summary>
        public static GroupState Root => new("", true, 1f, Vector2.Zero, Color.White);
    }

    /// <summary>What every layer kind shares, already combined with the groups around it.</summary>
    private sealed record Common(int Id, string Name, string Path, string Class, bool Visible, float Opacity, Vector2 Offset, Color Tint, TmxProperties Properties);

    public List<TmxLayer> ReadAll(XElement container)
    {
        var layers = new List<TmxLayer>();
        ReadChildren(container, GroupState.Root, layers);
        return layers;
    }

    private void ReadChildren(XElement container, GroupState group, List<TmxLayer> into)
    {
        foreach (var element in container.Elements())
        {
            // Elements with other names, such as the map's tilesets, are skipped without an error.
            switch (element.Name.LocalName)
            {
                case "layer":
                    into.Add(ReadTileLayer(element, ReadCommon(element, group, "layer")));
                    break;
                case "objectgroup":
                    into.Add(ReadObjectLayer(element, ReadCommon(element, group, "object layer")));
                    break;
                case "imagelayer":
                    into.Add(ReadImageLayer(element, ReadCommon(element, group, "image layer")));
                    break;
                case "group":
                    var common = ReadCommon(element, group, "group");
                    // The merged values already include the outer groups, so nesting accumulates
                    // level by level. A top-level group "Back" passes the prefix "Back/", and its
                    // layer "Hills" gets the path "Back/Hills".
                    ReadChildren(element, new GroupState(common.Path + "/", common.Visible, common.Opacity, common.Offset, common.Tint), into);
                    break;
            }
        }
    }

    /// <summary>
    /// Visibility is ANDed, opacity and tint are multiplied, and offsets are added: a layer at
    /// opacity 0.5 in a group at 0.5 ends up at 0.25. Properties are not inherited; they come from
    /// the element alone. The kind only words the label handed to the property reader.
    /// </summary>
    private Common ReadCommon(XElement element, GroupState group, string kind)
    {
        var name = _context.String(element, "name");
        var offset = new Vector2(_context.Float(element, "offsetx", 0f), _context.Float(element, "offsety", 0f));
        var tint = _context.Color(element, "tintcolor") ?? Color.White;
        return new Common(
            _context.Int(element, "id", 0),
            name,
            group.PathPrefix + name,
            _context.String(element, "class"),
            group.Visible && _context.Bool(element, "visible", true),
            group.Opacity * _context.Float(element, "opacity", 1f),
            group.Offset + offset,
            Multiply(group.Tint, tint),
            TmxPropertyReader.Read(_context, element, $"{kind} '{group.PathPrefix + name}'"));
    }

    private TmxTileLayer ReadTileLayer(XElement element, Common common)
    {
        var width = _context.Int(element, "width", _map.Width);
        var height = _context.Int(element, "height", _map.Height);
        // The product is taken as long because 65536 x 65536 would wrap to 0 as an int and pass
        // the limit. Past this check, width * height fits in an int.
        if (width <= 0 || height <= 0 || (long)width * height > MaxCellsPerLayer)
        {
            throw _context.Error(element, $"layer '{common.Path}': size {width}x{height} must be positive and at most {MaxCellsPerLayer} cells");
        }

        var data = element.Element("data") ?? throw _context.Error(element, $"layer '{common.Path}' has no <data>");
        var raw = TmxTileDataDecoder.Decode(_context, data, common.Path, width * height);
        var cells = new TmxCell[raw.Length];
        // Cells run row by row from the top left: with width 10, index 23 is column 3, row 2. Gid
        // 0 means no tile and needs no tileset; any other gid must belong to one, or the whole
        // read stops here.
        for (var i = 0; i < raw.Length; i++)
        {
            cells[i] = TmxCell.FromRawGid(raw[i]);
            if (!cells[i].IsEmpty && _map.FindTileset(cells[i].Gid) is null)
            {
                throw _context.Error(data,
                    $"layer '{common.Path}': gid {cells[i].Gid} at column {i % width}, row {i / width} is not in any tileset");
            }
        }

        return new TmxTileLayer
        {
            Width = width, Height = height, Cells = cells,
            Properties = common.Properties,
            Id = common.Id, Name = common.Name, Path = common.Path, Class = common.Class,
            Visible = common.Visible, Opacity = common.Opacity, Offset = common.Offset, TintColor = common.Tint,
        };
    }

    /// <summary>
    /// The merged offset is also given to every object, which lets an object compute its world
    /// position without a reference to its layer.
    /// </summary>
    private TmxObjectLayer ReadObjectLayer(XElement element, Common common) =>
        new()
        {
            Objects = _objects.ReadAll(element, common.Offset),
            Properties = common.Properties,
            Id = common.Id, Name = common.Name, Path = common.Path, Class = common.Class,
            Visible = common.Visible, Opacity = common.Opacity, Offset = common.Offset, TintColor = common.Tint,
        };

    private TmxImageLayer ReadImageLayer(XElement element, Common common) =>
        new()
        {
            Image = TmxTilesetReader.ReadImage(_context, element.Element("image")),
            RepeatX = _context.Bool(element, "repeatx", false),
            RepeatY = _context.Bool(element, "repeaty", false),
            Properties = common.Properties,
            Id = common.Id, Name = common.Name, Path = common.Path, Class = common.Class,
            Visible = common.Visible, Opacity = common.Opacity, Offset = common.Offset, TintColor = common.Tint,
        };

    /// <summary>
    /// Scales each channel as a fraction of 255, rounding down: white leaves the other colour
    /// unchanged, and 128 with 128 gives 64.
    /// </summary>
    private static Color Multiply(Color a, Color b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
