/*
 * Turns the catalogue's JSON text into a checked TruckCatalogue. Parse reads the shared part lists
 * and wheel sets first, since trucks refer to them by name, then the trucks with options that
 * resolve those names, and finally runs CatalogueValidator over the whole. Faults in the JSON or
 * in a record stop at the first one, while broken rules are gathered into one message. Both end as
 * a CatalogueException that starts with the source name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Game.Content.Catalogue;

public sealed partial class TruckCatalogue
{
    // Members a record must spell out in the file; the others may be left to their defaults.
    static readonly Dictionary<Type, string[]> Required = new()
    {
        [typeof(TruckDatabase)] = ["ID", "nome", "truckPlayer", "truckGarage", "truckType", "CorPrincipal", "CorInterior",
            "CorRodas", "Price", "Capacidade", "slots", "extras", "regulagens"],
        [typeof(Slot)] = ["nome"],
        [typeof(Parte)] = ["parte", "preco"],
        [typeof(SlotSO)] = ["nome", "partes"],
        [typeof(RodasDatabase)] = ["nome", "RodasFrente", "RodasTras"],
        [typeof(Roda)] = ["roda", "preco"],
        [typeof(Regulagens)] = ["lameiro", "parachoque"],
    };

    /// <summary>Parses and checks a catalogue; <paramref name="source"/> names it in error messages.</summary>
    public static TruckCatalogue Parse(string json, string source = "catalogue")
    {
        JsonDocument document;
        // LineNumber counts from zero, hence the + 1.
        try { document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new CatalogueException($"{source}: invalid JSON on line {e.LineNumber + 1}: {e.Message}"); }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new CatalogueException($"{source}: expected a JSON object");
            // The shared lists are written out as objects, so they are read without the ByName
            // converters, which accept only a string for those types.
            var plain = Options(null, null);
            var slotLists = Named(root, "listasPartes", source, plain, (SlotSO s) => s.nome);
            var wheelSets = Named(root, "rodas", source, plain, (RodasDatabase r) => r.nome);

            if (!root.TryGetProperty("caminhoes", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new CatalogueException($"{source}: the list \"caminhoes\" is missing");
            var withRefs = Options(slotLists, wheelSets);
            var trucks = new List<TruckDatabase>();
            int position = 0;
            foreach (var element in list.EnumerateArray())
            {
                // A null entry throws inside the try, so it gets the same label and position as
                // any other bad record.
                try { trucks.Add(element.Deserialize<TruckDatabase>(withRefs) ?? throw new JsonException("null record")); }
                catch (JsonException e) { throw new CatalogueException($"{source}: {Label(element, position)}: {Describe(e)}"); }
                position++;
            }

            var catalogue = new TruckCatalogue(trucks.ToArray(), slotLists, wheelSets);
            // Runs once all trucks are in, because the ID and key rules compare trucks with each
            // other.
            var problems = CatalogueValidator.Check(catalogue);
            if (problems.Count > 0) throw new CatalogueException($"{source}:\n  " + string.Join("\n  ", problems));
            return catalogue;
        }
    }

    /// <summary>
    /// Reads an optional list into a dictionary keyed by each record's name. A missing property
    /// gives an empty dictionary, and a truck that then names an entry fails in ByName. Names are
    /// compared ordinally, so upper and lower case differ. A repeated name is refused rather than
    /// letting the later record win.
    /// </summary>
    static Dictionary<string, T> Named<T>(JsonElement root, string property, string source, JsonSerializerOptions options, Func<T, string> name)
    {
        var result = new Dictionary<string, T>(StringComparer.Ordinal);
        if (!root.TryGetProperty(property, out var list)) return result;
        if (list.ValueKind != JsonValueKind.Array) throw new CatalogueException($"{source}: \"{property}\" must be a list");
        int position = 0;
        foreach (var element in list.EnumerateArray())
        {
            T item;
            try { item = element.Deserialize<T>(options) ?? throw new JsonException("null record"); }
            catch (JsonException e) { throw new CatalogueException($"{source}: {property}[{position}]: {Describe(e)}"); }
            if (string.IsNullOrWhiteSpace(name(item))) throw new CatalogueException($"{source}: {property}[{position}] has no name");
            if (!result.TryAdd(name(item), item)) throw new CatalogueException($"{source}: {property}: name \"{name(item)}\" repeated");
            position++;
        }
        return result;
    }

    /// <summary>
    /// Works from the raw JSON because the record itself failed to load. The kind is checked first,
    /// as TryGetProperty throws on anything but an object. A truck with ID 3 and nome X at position
    /// 3 gives: truck at position 3 (ID 3 "X"); without either, only the position remains.
    /// </summary>
    static string Label(JsonElement truck, int position)
    {
        string id = "", nome = "";
        if (truck.ValueKind == JsonValueKind.Object)
        {
            if (truck.TryGetProperty("ID", out var i) && i.ValueKind == JsonValueKind.Number) id = "ID " + i.GetRawText();
            if (truck.TryGetProperty("nome", out var n) && n.ValueKind == JsonValueKind.String) nome = $"\"{n.GetString()}\"";
        }
        string inner = string.Join(" ", new[] { id, nome }.Where(x => x.Length > 0));
        return inner.Length > 0 ? $"truck at position {position} ({inner})" : $"truck at position {position}";
    }

    // The serializer's own position (relative to the truck, so its line numbers mislead) becomes a path.
    static string Describe(JsonException e)
    {
        string message = e.Message;
        // Cuts the message at the serializer's location suffix and adds back only the path, such
        // as $.slots[2].nome. A path of just $ is the record itself and is left out, hence the
        // length test.
        int cut = message.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut >= 0) message = message[..cut];
        return e.Path is { Length: > 1 } path ? $"{message} (at {path})" : message;
    }

    /// <summary>
    /// Strict on purpose: an unknown or duplicated member, or a null where the type does not allow
    /// one, is an error, so a misspelt field cannot quietly fall back to its default. Passing null
    /// for a dictionary leaves out its name lookup.
    /// </summary>
    static JsonSerializerOptions Options(Dictionary<string, SlotSO>? slotLists, Dictionary<string, RodasDatabase>? wheelSets)
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            AllowDuplicateProperties = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { MarkRequired } },
        };
        // Enum values must be written by name; a number is refused.
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        if (slotLists != null) options.Converters.Add(new ByName<SlotSO>(slotLists, "part list"));
        if (wheelSets != null) options.Converters.Add(new ByName<RodasDatabase>(wheelSets, "wheel set"));
        return options;
    }

    /// <summary>
    /// Runs as the serializer builds each type's contract. A type absent from Required gets only
    /// optional members, so a new record type needs an entry there to have its members enforced.
    /// </summary>
    static void MarkRequired(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object) return;
        Required.TryGetValue(info.Type, out var names);
        foreach (var p in info.Properties)
        {
            if (p.Set == null) continue; // computed helpers such as Slot.PartesUsadas are not file members
            p.IsRequired = names != null && names.Contains(p.Name);
        }
        // Goes backwards so that a removal does not shift the indexes still to visit. Once
        // removed, a computed member written in the file counts as unknown and is refused.
        for (int i = info.Properties.Count - 1; i >= 0; i--)
            if (info.Properties[i].Set == null) info.Properties.RemoveAt(i);
    }

    /// <summary>Shared lists and wheel sets are named in a truck and resolved to the one shared object.</summary>
    sealed class ByName<T>(Dictionary<string, T> known, string kind) : JsonConverter<T> where T : class
    {
        /// <summary>
        /// Hands out the dictionary's own object, not a copy, so a change made through one truck
        /// shows in the others naming the same list. An unknown name throws JsonException, which
        /// Parse catches and labels with the truck.
        /// </summary>
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.String) throw new JsonException($"{kind}: expected the list's name");
            string name = reader.GetString()!;
            return known.TryGetValue(name, out var value) ? value : throw new JsonException($"{kind} \"{name}\" is not in the catalogue");
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("the catalogue is only read");
    }
}
