/*
 * Builds the table of cargo names as an array with one group per truck kind, made anew on each
 * call. Groups carry no key, only their position, so inserting or moving one hands its cargoes to
 * another kind.
 */
using static Game.CentralCargas;
using Body = Game.Content.Trailers.Semitrailer.Body;

namespace Game.Content.Cargas;

/// <summary>What each kind of truck is offered to haul, in the order of <see cref="TruckType"/>. For tractor
/// units each cargo names the semitrailer it travels on.</summary>
public static class NomesDeCargas
{
    /// <summary>
    /// The Carretas group is written out because each of its entries also carries a Body value cast
    /// to int. A cargo hauled on two bodies needs two entries.
    /// </summary>
    public static NomesPossiveis[] Todos() =>
    [
        Grupo("Baús", "Eletrônicos", "Bebidas", "Móveis", "Roupas e calçados", "Remédios", "Eletrodomésticos", "Produtos de limpeza", "Frango congelado"),
        Grupo("Caçambas", "Areia", "Brita", "Terra", "Minério de ferro", "Calcário", "Entulho", "Argila"),
        Grupo("Tanques", "Diesel", "Gasolina", "Etanol", "Leite", "Água potável", "Óleo de soja"),
        Grupo("Carrocerias", "Cimento", "Madeira serrada", "Tijolos", "Sacas de café", "Milho em sacas", "Laranja", "Telhas"),
        new NomesPossiveis
        {
            Nome = "Carretas",
            possibilidades =
            [
                new("Soja", (int)Body.Grain), new("Milho", (int)Body.Grain), new("Açúcar", (int)Body.Grain),
                new("Farelo de soja", (int)Body.Grain),
                new("Etanol", (int)Body.Tanker), new("Diesel", (int)Body.Tanker), new("Suco de laranja", (int)Body.Tanker),
                new("Toras de eucalipto", (int)Body.Logs), new("Madeira de pinus", (int)Body.Logs),
                new("Eletrônicos", (int)Body.Box), new("Bebidas", (int)Body.Box), new("Café em grãos", (int)Body.Box),
                new("Contêineres", (int)Body.Flatbed), new("Bobinas de aço", (int)Body.Flatbed),
                new("Frango congelado", (int)Body.Reefer), new("Carne bovina", (int)Body.Reefer),
            ],
        },
        Grupo("Outros", "Mudança", "Encomendas", "Peças automotivas", "Ração animal", "Material de construção", "Fertilizante"),
    ];

    /// <summary>
    /// Wraps each name in a NomePossivel with no body number, so it does not suit the tractor
    /// group. The order of the arguments becomes the order of possibilidades.
    /// </summary>
    static NomesPossiveis Grupo(string nome, params string[] cargas) =>
        new() { Nome = nome, possibilidades = cargas.Select(c => new NomePossivel(c)).ToArray() };
}
