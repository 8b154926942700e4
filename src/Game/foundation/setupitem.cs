namespace RunwayRivals.Game;

#pragma warning disable CS8981

// One row of the "setupitem" table: the catalogue ids each gate of a level may offer.
public class setupitem
{
    // Only there so a person editing the table can see which level a row is.
    public int lvl;
    public List<int> ao = new();
    public List<int> quan = new();
    public List<int> giay = new();
    public List<int> toc = new();
    public List<int> phukien = new();

    // The gates shuffle their lists in place, so every load gets rows of its own and the parsed table
    // stays in the order it was written.
    public setupitem Copy() => new() { lvl = lvl, ao = [.. ao], quan = [.. quan], giay = [.. giay], toc = [.. toc], phukien = [.. phukien] };

    // The offer list of an outfit category (0 shirt .. 4 jewelry); null for any other number.
    public List<int>? ListOf(int category) => category switch
    {
        0 => ao,
        1 => quan,
        2 => giay,
        3 => toc,
        4 => phukien,
        _ => null,
    };
}
