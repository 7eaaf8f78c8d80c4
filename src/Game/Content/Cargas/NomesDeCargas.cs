using static Game.CentralCargas;
using Tipo = Game.Content.Cargas.CarretasDeCarga.Tipo;

namespace Game.Content.Cargas;

/// <summary>What each kind of truck is offered to haul, in the order of <see cref="TruckType"/>. For tractor
/// units each cargo names the semitrailer it travels on.</summary>
public static class NomesDeCargas
{
    /// <summary>
    /// Names repeat across groups (Diesel is under both Tanques and Carretas), so a name alone does
    /// not identify an entry. Within Carretas several cargoes share one Tipo, so the trailer does
    /// not identify the cargo either.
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
                new("Soja", (int)Tipo.Graneleira), new("Milho", (int)Tipo.Graneleira), new("Açúcar", (int)Tipo.Graneleira),
                new("Farelo de soja", (int)Tipo.Graneleira),
                new("Etanol", (int)Tipo.Tanque), new("Diesel", (int)Tipo.Tanque), new("Suco de laranja", (int)Tipo.Tanque),
                new("Toras de eucalipto", (int)Tipo.Toras), new("Madeira de pinus", (int)Tipo.Toras),
                new("Eletrônicos", (int)Tipo.Bau), new("Bebidas", (int)Tipo.Bau), new("Café em grãos", (int)Tipo.Bau),
                new("Contêineres", (int)Tipo.Prancha), new("Bobinas de aço", (int)Tipo.Prancha),
                new("Frango congelado", (int)Tipo.Frigorifica), new("Carne bovina", (int)Tipo.Frigorifica),
            ],
        },
        Grupo("Outros", "Mudança", "Encomendas", "Peças automotivas", "Ração animal", "Material de construção", "Fertilizante"),
    ];

    /// <summary>
    /// Entries made here get no trailer number and keep whatever default NomePossivel gives it, so
    /// a cargo that needs a semitrailer has to be written out as in Carretas.
    /// </summary>
    static NomesPossiveis Grupo(string nome, params string[] cargas) =>
        new() { Nome = nome, possibilidades = cargas.Select(c => new NomePossivel(c)).ToArray() };
}
