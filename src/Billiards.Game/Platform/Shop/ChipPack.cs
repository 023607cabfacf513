namespace Billiards.Game.Platform;

/// <summary>
/// A chip pack: sold in the chip shop (price <see cref="Num"/> yuan, paid as <see cref="Amount"/>
/// fen) and granted by a member equity of the same product code.
/// </summary>
public sealed record ChipPack(int Num, int Amount, string Subject, string Code, string Detail, int Chips, string ClaimText)
{
    public const string Unexpected = "错误详情: 出现了意料之外的错误";

    public static IReadOnlyList<ChipPack> All { get; } =
    [
        new(1, 100, "2万台球币", "PRNV_GOLD_1", "台球币x20000", 20000, "领取20000台球币！"),
        new(5, 500, "10万台球币", "PRNV_GOLD_2", "台球币x100000", 100000, "领取100000台球币！"),
        new(10, 1000, "20万台球币", "PRNV_GOLD_3", "台球币x200000", 200000, "领取200000台球币！"),
        new(15, 1500, "30万台球币", "PRNV_GOLD_4", "台球币x300000", 300000, "领取300000台球币！"),
        new(20, 2000, "40万台球币", "PRNV_GOLD_5", "台球币x400000", 400000, "领取400000台球币！"),
    ];

    public static ChipPack? ByNum(int num) => All.FirstOrDefault(p => p.Num == num);

    public static ChipPack? ByCode(string? code) => All.FirstOrDefault(p => p.Code == code);
}
