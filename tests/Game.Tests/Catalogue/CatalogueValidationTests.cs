/*
 * Breaks a small valid catalogue in one place at a time and checks that TruckCatalogue.Parse
 * answers with a CatalogueException whose text points at the culprit. The two tables hold edits to
 * a JSON tree; each theory parses a fresh tree from the shared fixture text, applies one edit,
 * turns the tree back into text and parses that. The rows prove something only while the unedited
 * fixture loads, which the last test checks along with the defaults and shared references. The
 * remaining tests cover a syntax error and two faults reported together.
 */
using System.Text.Json.Nodes;
using Game.Content.Catalogue;

namespace Game.Tests.Catalogue;

public class CatalogueValidationTests
{
    /// <summary>
    /// The two trucks take opposite choices. The first refers to the shared part list and wheel set
    /// and leaves out Eixos, CorExtra and indexPivot; the second carries its own parts, has no
    /// wheel set and spells those members out. The tables reach in by position, such as
    /// slots[0].partes[0] and extras[0] of the second truck, so reordering or emptying those arrays
    /// breaks the rows.
    /// </summary>
    const string Valid = """
    {
      "listasPartes": [ { "nome": "Farois", "partes": [ { "nome": "Redondo", "preco": 0, "parte": "Parte.Farol.Redondo" } ] } ],
      "rodas": [ { "nome": "Leves", "RodasFrente": [ { "roda": "Roda.A", "preco": 0 } ], "RodasTras": [ { "roda": "Roda.A", "preco": 0 } ] } ],
      "caminhoes": [
        { "ID": 0, "nome": "Primeiro", "truckPlayer": "Truck00Player", "truckGarage": "Truck00Garage", "truckType": "Baus",
          "rodasDatabase": "Leves", "CorPrincipal": "PinturaTruck00", "CorInterior": "InteriorTruck00", "CorRodas": "RodasTruck00",
          "Price": 0, "Included": true, "Capacidade": 1,
          "slots": [ { "nome": "Faróis", "sempreUm": true, "inicial": 0, "slotUni": "Farois" } ], "extras": [],
          "regulagens": { "lameiro": false, "parachoque": false } },
        { "ID": 1, "nome": "Segundo", "truckPlayer": "Truck01Player", "truckGarage": "Truck01Garage", "truckType": "Carretas",
          "rodasDatabase": null, "CorPrincipal": "PinturaTruck01", "CorInterior": "InteriorTruck01", "CorRodas": "RodasTruck01",
          "CorExtra": "ExtraTruck01", "Price": 90000, "Capacidade": 4, "Eixos": 3,
          "slots": [ { "nome": "Para-choque", "sempreUm": true, "inicial": 1, "indexPivot": 0,
                       "partes": [ { "nome": "Reto", "preco": 0, "parte": "Parte.Parachoque.Reto" },
                                   { "nome": "Alto", "preco": 2000, "formaLiberar": "Anuncio", "parte": "Parte.Parachoque.Alto" } ] } ],
          "extras": [ { "nome": "Giroflex", "preco": 800, "parte": "Extra.Giroflex" } ],
          "regulagens": { "lameiro": true, "minSizeLameiro": 0.5, "maxSizeLameiro": 1.5, "parachoque": false } }
      ]
    }
    """;

    /// <summary>
    /// Returns the live node inside the tree, so an edit through it changes root itself.
    /// </summary>
    static JsonObject Second(JsonNode root) => root["caminhoes"]![1]!.AsObject();
    /// <summary>
    /// A JsonNode can have only one parent, so the same node cannot be added repeatedly; each
    /// element is a deep clone. That also lets the new array replace the one its model came from.
    /// </summary>
    static JsonArray Copies(JsonNode node, int count) => new(Enumerable.Range(0, count).Select(_ => node.DeepClone()).ToArray());

    /// <summary>
    /// Each row is a label, an edit to the second truck and a fragment the message must contain.
    /// Values sit just past what is allowed where a limit exists: inicial 2 fails because the slot
    /// has two parts, indices 0 and 1, and 33 extras exceed the 32 named in the message. The
    /// mudguard row raises the minimum to 2.0 above the fixture's maximum of 1.5, and the bumper
    /// row switches the adjustment on with a maximum but no minimum.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> Broken => new()
    {
        { "17 slots", r => Second(r)["slots"] = Copies(Second(r)["slots"]![0]!, 17), "17 slots" },
        { "17 parts in a slot", r => Second(r)["slots"]![0]!["partes"] = Copies(Second(r)["slots"]![0]!["partes"]![0]!, 17), "17 parts" },
        { "33 extras", r => Second(r)["extras"] = Copies(Second(r)["extras"]![0]!, 33), "extras: 33 parts, at most 32" },
        { "17 axle pairs", r => Second(r)["Eixos"] = 17, "Eixos 17" },
        { "duplicate ID", r => Second(r)["ID"] = 0, "ID 0 repeated" },
        { "ID not its position", r => Second(r)["ID"] = 5, "ID 5 is not its position" },
        { "missing name", r => Second(r).Remove("nome"), "'nome'" },
        { "blank name", r => Second(r)["nome"] = "  ", "no name" },
        { "negative price", r => Second(r)["Price"] = -1, "Price negative" },
        { "zero capacity", r => Second(r)["Capacidade"] = 0, "Capacidade 0" },
        { "negative part price", r => Second(r)["extras"]![0]!["preco"] = -800, "negative price" },
        { "part without a model", r => Second(r)["extras"]![0]!["parte"] = "", "has no model" },
        { "starting part outside its list", r => Second(r)["slots"]![0]!["inicial"] = 2, "inicial 2" },
        { "unknown shared list", r => Second(r)["slots"]![0]!["slotUni"] = "Espelhos", "\"Espelhos\" is not in the catalogue" },
        { "unknown wheel set", r => Second(r)["rodasDatabase"] = "Pesadas", "\"Pesadas\" is not in the catalogue" },
        { "misspelt member", r => Second(r)["Preco"] = 10, "'Preco'" },
        { "kind as a number", r => Second(r)["truckType"] = 4, "truckType" },
        { "unknown kind", r => Second(r)["truckType"] = "Onibus", "truckType" },
        { "null material", r => Second(r)["CorRodas"] = null, "CorRodas" },
        { "blank extra paint", r => Second(r)["CorExtra"] = "", "CorExtra empty" },
        { "shared key prefix", r => Second(r)["truckPlayer"] = "Truck00Player", "truckPlayer \"Truck00Player\" is already used" },
        { "shared paint prefix", r => Second(r)["CorPrincipal"] = "PinturaTruck00", "CorPrincipal \"PinturaTruck00\" is already used" },
        { "mudguard range upside down", r => Second(r)["regulagens"]!["minSizeLameiro"] = 2.0, "mudguard adjustment" },
        { "bumper range from zero", r => { var g = Second(r)["regulagens"]!; g["parachoque"] = true; g["maxSizeParachoque"] = 1.2; }, "bumper adjustment" },
        { "null slot", r => Second(r)["slots"]!.AsArray().Add(null), "slot 1 null" },
    };

    /// <summary>
    /// Since the Broken rows all edit the second truck, the message must give position 1, counted
    /// from zero, as well as the file name and the reason.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_truck_is_a_load_error_naming_it(string what, Action<JsonNode> breakIt, string reason)
    {
        // Parsed again for each row because the edit changes the tree in place.
        var root = JsonNode.Parse(Valid)!;
        breakIt(root);

        var e = Assert.Throws<CatalogueException>(() => TruckCatalogue.Parse(root.ToJsonString(), "teste.json"));

        Assert.Contains("teste.json", e.Message);
        // Assert.True with its own text makes a failure show the row's label and the message that
        // was really produced.
        Assert.True(e.Message.Contains("truck at position 1"), $"{what}: {e.Message}");
        Assert.True(e.Message.Contains(reason), $"{what}: {e.Message}");
    }

    /// <summary>
    /// These faults lie outside the trucks, so the expected fragments name the wheel set or part
    /// list instead of a truck position. In the last row the text is still well-formed JSON: a
    /// string stands where the truck array belongs, which tests a wrong type and not a syntax
    /// error.
    /// </summary>
    public static TheoryData<string, Action<JsonNode>, string> BrokenShared => new()
    {
        { "17 front wheels", r => r["rodas"]![0]!["RodasFrente"] = Copies(r["rodas"]![0]!["RodasFrente"]![0]!, 17), "wheel set \"Leves\": RodasFrente: 17 wheels" },
        { "no rear wheel", r => r["rodas"]![0]!["RodasTras"] = new JsonArray(), "wheel set \"Leves\": RodasTras: empty list" },
        { "empty shared list", r => r["listasPartes"]![0]!["partes"] = new JsonArray(), "part list \"Farois\": empty list" },
        { "two lists, one name", r => r["listasPartes"]!.AsArray().Add(r["listasPartes"]![0]!.DeepClone()), "\"Farois\" repeated" },
        { "not JSON", r => r["caminhoes"] = "x", "\"caminhoes\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenShared))]
    public void Broken_shared_list_is_a_load_error_naming_it(string what, Action<JsonNode> breakIt, string reason)
    {
        var root = JsonNode.Parse(Valid)!;
        breakIt(root);
        var e = Assert.Throws<CatalogueException>(() => TruckCatalogue.Parse(root.ToJsonString(), "teste.json"));
        Assert.True(e.Message.Contains(reason), $"{what}: {e.Message}");
    }

    [Fact]
    public void Syntax_error_names_file_and_line()
    {
        var e = Assert.Throws<CatalogueException>(() => TruckCatalogue.Parse("{\n  \"caminhoes\": [\n    { \"ID\": 0,, }\n  ]\n}", "teste.json"));
        Assert.Contains("teste.json", e.Message);
        Assert.Contains("line 3", e.Message);
    }

    /// <summary>
    /// One fault goes into each truck and both must appear in a single exception, so parsing may
    /// not stop at the first problem it meets.
    /// </summary>
    [Fact]
    public void Every_problem_is_listed_at_once()
    {
        var root = JsonNode.Parse(Valid)!;
        root["caminhoes"]![0]!["Price"] = -5;
        Second(root)["nome"] = "";
        var e = Assert.Throws<CatalogueException>(() => TruckCatalogue.Parse(root.ToJsonString()));
        Assert.Contains("position 0 (ID 0 \"Primeiro\"): Price negative", e.Message);
        // The label quotes the name as written, so a truck with an empty name appears as "" and is
        // still identifiable by its position and ID.
        Assert.Contains("position 1 (ID 1 \"\"): no name", e.Message);
    }

    [Fact]
    public void Valid_fixture_loads_with_defaults_and_references()
    {
        var c = TruckCatalogue.Parse(Valid);
        var second = c.Trucks[1];
        // Same compares references: the slot must hold the very object stored in SlotLists, not an
        // equal copy.
        Assert.Same(c.SlotLists["Farois"], c.Trucks[0].slots[0].slotUni);
        Assert.Same(c.WheelSets["Leves"], c.Trucks[0].rodasDatabase);
        // This null is written out in the fixture, while the CorExtra below is null because the
        // member is absent.
        Assert.Null(second.rodasDatabase);
        Assert.Null(c.Trucks[0].CorExtra);
        Assert.Equal(-1, c.Trucks[0].slots[0].indexPivot);
        Assert.Equal(FormaLiberar.DinheiroJogo, second.slots[0].partes[0].formaLiberar);
        Assert.Equal(FormaLiberar.Anuncio, second.slots[0].partes[1].formaLiberar);
        // The first truck leaves Eixos out and gets 2; the second states 3.
        Assert.Equal((2, 3), (c.Trucks[0].Eixos, second.Eixos));
    }
}
