/*
 * Compares a loaded ContentCatalog with the numbers the running game relies on and turns every
 * mismatch into a line of text. Check creates one list and hands it to a pass per table; the
 * passes append to it, return nothing and keep no state between calls. The level and journey
 * passes go deeper through CheckOffers, run for a level with a matching setup row, and
 * CheckJourneyOption, run for each model a room offers. Several passes resolve ids against the
 * item catalogue, so one wrong edit there can surface under levels, skins and journey too.
 * ContentCatalog.Load calls Check after a load without warnings and reports each returned line as
 * a warning.
 */
using System.Text.RegularExpressions;

namespace RunwayRivals.Game;

// What the content must hold for the game's rules to make sense. Check returns one readable line
// per broken rule, so a content edit that spoils a level fails the build instead of a player's run.
public static class ContentRules
{
    /// <summary>
    /// The position in this array is the category number used by ListOf, item.types, the perfect
    /// ids and the journey slots. Reordering it would shift the literals below, such as 3 for hair.
    /// </summary>
    public static readonly string[] CategoryNames = { "shirt", "pants", "shoes", "hair", "jewelry" };

    // Style topics; the scoring only ever compares them, the names are for people.
    public static readonly string[] TopicNames = { "street", "chic", "summer", "celebrity", "rebel", "fairytale" };
    /// <summary>
    /// Index of "celebrity" in TopicNames; the two must move together, or CheckLevels counts levels
    /// of another topic.
    /// </summary>
    public const int CelebrityTopic = 3;

    // Celebrity levels carry the celebrity panel, the idol collections and the bigger prize.
    public const int MinCelebrityLevels = 3;

    // The gate shows this many buttons, taken from the front of its shuffled list.
    public const int ChoiceButtons = 3;

    // How many runway floors and backdrops (each with its city) the stage is dressed with.
    public const int FloorCount = 6;
    /// <summary>
    /// Level rows number floors and backdrops from 1, so 1..6 is accepted and 0 is reported.
    /// </summary>
    public const int BackdropCount = 6;

    // The characters hard-wire these ids: hair that replaces the bare head, the shirt that hides the
    // hands, the pants that swap the skin material, the jewelry whose icon is framed like a garment.
    public static readonly int[] HeadCoveringHair = { 1, 4, 21, 22, 25, 26 };
    /// <summary>
    /// Position in the shirt list, so the catalogue must hold at least 28 shirts for it to exist.
    /// </summary>
    public const int HandCoveringShirt = 27;
    /// <summary>
    /// Maps a pants id to the skin material number the item must declare: pants 1 needs 1 and pants
    /// 4 needs 2. Pants that are not listed must declare 0.
    /// </summary>
    public static readonly IReadOnlyDictionary<int, int> SkinMaterialPants = new Dictionary<int, int> { [1] = 1, [4] = 2 };
    /// <summary>
    /// Enters the checks through the size of the jewelry list, which must reach 35 entries for id
    /// 34 to exist.
    /// </summary>
    public const int LargeIconJewelry = 34;

    // Progress releases walk effects 1..4 and finishing actions 0..4.
    public const int ReleasedEffects = 4;
    /// <summary>
    /// Matched exactly against DataFinish, while ReleasedEffects above is just a lower limit for
    /// DataEffect.
    /// </summary>
    public const int FinishCount = 5;

    // A journey payment flies one ticket icon per ticket from a pool of this many.
    public const int TicketIconPool = 10;
    /// <summary>
    /// One outfit slot per clothing category, so this has to agree with the five slots built in
    /// CheckJourney.
    /// </summary>
    public const int JourneySlots = 5;

    /// <summary>
    /// Accepts "#" and six hex digits in either case: "#1a2B3c" passes, while the short form "#abc"
    /// and an eight-digit value with alpha do not.
    /// </summary>
    private static readonly Regex Colour = new("^#[0-9A-Fa-f]{6}$", RegexOptions.Compiled);

    /// <summary>
    /// Returns an empty list when the content holds. Faults come out in the order of the calls
    /// below, and a fault in one pass does not stop the next, so a single run shows the problems of
    /// several tables together.
    /// </summary>
    public static List<string> Check(ContentCatalog content)
    {
        var faults = new List<string>();
        CheckCatalogue(content.ItemTable, faults);
        CheckLevels(content, faults);
        CheckIndexLives(content.IndexLives, faults);
        CheckBossNames(content.BossNames, faults);
        CheckSkins(content.Skins, content.ItemTable, faults);
        ThemeRules.Check(content, faults);
        CheckJourney(content.JourneyTable, content.ItemTable, faults);
        return faults;
    }

    /// <summary>
    /// Checks the items category by category, then makes sure the ids built into the characters
    /// exist at all. The other passes look items up by list position, which is sound just as long
    /// as the ID test here holds.
    /// </summary>
    private static void CheckCatalogue(ItemCatalogue items, List<string> faults)
    {
        for (var category = 0; category < CategoryNames.Length; category++)
        {
            // ListOf can return null for an unknown category; the loop stays within the known
            // ones, hence the "!".
            var list = items.ListOf(category)!;
            var label = CategoryNames[category];
            if (list.Count == 0)
            {
                faults.Add($"items: no {label} in the catalogue");
            }

            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                var where = $"items: {label} {i}";
                // Inserting or removing an item in the middle moves the later ones, which then
                // show up here one by one. ContentCatalog.Item also fetches by position and does
                // not read ID.
                if (item.ID != i)
                {
                    faults.Add($"{where} has ID {item.ID}; the models and gate lists index items by position");
                }

                if (item.types != category)
                {
                    faults.Add($"{where} has types {item.types}, the scoring would never match it");
                }

                if (item.topic < 0 || item.topic >= TopicNames.Length)
                {
                    faults.Add($"{where} has topic {item.topic} outside 0..{TopicNames.Length - 1}");
                }

                if (string.IsNullOrWhiteSpace(item.sprite))
                {
                    faults.Add($"{where} has no icon");
                }

                if (string.IsNullOrWhiteSpace(item.name) || string.IsNullOrWhiteSpace(item.style))
                {
                    faults.Add($"{where} lacks a name or a style");
                }

                if (!Colour.IsMatch(item.main) || !Colour.IsMatch(item.accent))
                {
                    faults.Add($"{where} has a colour that is not #RRGGBB");
                }

                // The flag is tested in both directions: hair 4 without coversHead is a fault, and
                // so is hair 5 with it. The category test matters because the same number in
                // another list is a different item.
                var coversHead = category == 3 && HeadCoveringHair.Contains(i);
                if (item.coversHead != coversHead)
                {
                    faults.Add($"{where} has coversHead {item.coversHead}, but the characters {(coversHead ? "hide" : "show")} the bare head for it");
                }

                var coversHands = category == 0 && i == HandCoveringShirt;
                if (item.coversHands != coversHands)
                {
                    faults.Add($"{where} has coversHands {item.coversHands}, but the characters {(coversHands ? "hide" : "show")} the bare hands for it");
                }

                // Items other than pants, and pants missing from the map, are expected to have 0.
                // Pants 4 gives 2, pants 2 gives 0, and shirt 4 gives 0 because the category test
                // fails before the lookup.
                var skin = category == 1 && SkinMaterialPants.TryGetValue(i, out var m) ? m : 0;
                if (item.skinMaterial != skin)
                {
                    faults.Add($"{where} has skinMaterial {item.skinMaterial}, but the characters use skin material {skin} with it");
                }
            }

            // Grouping runs inside one category, so a shirt and a pair of shoes may share an icon
            // name without a report.
            foreach (var twin in list.GroupBy(item => item.sprite).Where(g => g.Count() > 1))
            {
                faults.Add($"items: {label} icon \"{twin.Key}\" is used by {twin.Count()} items");
            }
        }

        // Highest built-in id plus one gives the smallest list that contains it: 28 shirts, 5
        // pants, 27 hair and 35 jewelry items. Shoes are absent because no shoe id is built in.
        var needed = new (int Category, int Count)[]
        {
            (0, HandCoveringShirt + 1), (1, SkinMaterialPants.Keys.Max() + 1), (3, HeadCoveringHair.Max() + 1), (4, LargeIconJewelry + 1),
        };
        // The flag tests above visit items that exist, so a list cut short before a built-in id
        // would pass them unnoticed. This size test catches that case.
        foreach (var (category, count) in needed)
        {
            if (items.ListOf(category)!.Count < count)
            {
                faults.Add($"items: the characters refer to {CategoryNames[category]} {count - 1}, but the catalogue has only {items.ListOf(category)!.Count}");
            }
        }
    }

    /// <summary>
    /// Tests the level table as a whole, then row by row, pairing row i with setup row i. Count
    /// mismatches are reported but do not end the pass, so the row loop has to cope with short
    /// lists.
    /// </summary>
    private static void CheckLevels(ContentCatalog content, List<string> faults)
    {
        var levels = content.Levels;
        var setup = content.SetupItems;
        var shirts = content.ItemTable.listShirts.Count;
        if (levels.Count == 0)
        {
            faults.Add("selectlevel: no levels");
        }

        // The level id wraps by the number of shirt models, so both tables need exactly one row per shirt.
        if (levels.Count != shirts)
        {
            faults.Add($"selectlevel: {levels.Count} levels for {shirts} shirt models; level ids wrap by the shirt count");
        }

        if (setup.Count != levels.Count)
        {
            faults.Add($"setupitem: {setup.Count} rows for {levels.Count} levels");
        }

        // Counts rows by topic alone; which levels they are and how far apart they sit plays no
        // part here.
        var celebrity = levels.Count(row => row.topic == CelebrityTopic);
        if (celebrity < MinCelebrityLevels)
        {
            faults.Add($"selectlevel: {celebrity} celebrity levels, at least {MinCelebrityLevels} wanted");
        }

        foreach (var twin in levels.GroupBy(row => row.themename).Where(g => g.Count() > 1))
        {
            faults.Add($"selectlevel: theme \"{twin.Key}\" is used by {twin.Count()} levels; photos are stored by theme name");
        }

        // Maps a perfect shirt id to the number, counted from 1, of the first level that uses it.
        // The entry is not overwritten on a repeat, so later duplicates all name that first level.
        var headliners = new Dictionary<int, int>();
        for (var i = 0; i < levels.Count; i++)
        {
            var row = levels[i];
            var where = $"level {i + 1} ({row.themename})";
            // Rows count from 0 and shown numbers from 1, so row 0 must carry level 1. Moving a
            // row means renumbering the rows it passes.
            if (row.level != i + 1)
            {
                faults.Add($"{where}: shows number {row.level} but sits in row {i}");
            }

            if (string.IsNullOrWhiteSpace(row.themename))
            {
                faults.Add($"{where}: no theme name");
            }

            if (row.topic < 0 || row.topic >= TopicNames.Length)
            {
                faults.Add($"{where}: topic {row.topic} outside 0..{TopicNames.Length - 1}");
            }

            if (row.floor < 1 || row.floor > FloorCount)
            {
                faults.Add($"{where}: floor {row.floor} outside 1..{FloorCount}");
            }

            if (row.bg < 1 || row.bg > BackdropCount)
            {
                faults.Add($"{where}: backdrop {row.bg} outside 1..{BackdropCount}");
            }

            if (row.pecfect.Count != CategoryNames.Length)
            {
                faults.Add($"{where}: {row.pecfect.Count} perfect ids, one per category wanted");
            }

            // A wrong number of perfect ids was reported just above. Taking the smaller count
            // still checks the ids that are there, without reading past a short list or naming a
            // sixth category.
            for (var category = 0; category < Math.Min(row.pecfect.Count, CategoryNames.Length); category++)
            {
                var id = row.pecfect[category];
                // Item yields null for a negative id or one past the end of the list, so both end
                // up in the "not in the catalogue" message.
                var item = content.Item(category, id);
                if (item is null)
                {
                    faults.Add($"{where}: perfect {CategoryNames[category]} {id} is not in the catalogue");
                }
                else if (item.topic != row.topic)
                {
                    // The perfect band wants the level's topic too: this item would score nothing.
                    faults.Add($"{where}: perfect {CategoryNames[category]} {id} has topic {item.topic}, not the level's {row.topic}");
                }
            }

            // Element 0 is the shirt; a row without perfect ids has nothing to register.
            if (row.pecfect.Count > 0)
            {
                if (headliners.TryGetValue(row.pecfect[0], out var other))
                {
                    faults.Add($"{where}: perfect shirt {row.pecfect[0]} already headlines level {other}");
                }
                else
                {
                    headliners[row.pecfect[0]] = i + 1;
                }
            }

            // Levels beyond the end of the setup table are skipped here, since the row count
            // comparison above has already reported the difference.
            if (i < setup.Count)
            {
                CheckOffers(content, row, setup[i], i, where, faults);
            }
        }
    }

    /// <summary>
    /// Checks what the five gates of one level offer. Together the tests give the three buttons
    /// fixed roles: the perfect item, at least one other item of the level's topic and at least one
    /// of a different topic. For a level of topic 2 with perfect shirt 7, a gate of 7, 12 and 30
    /// passes if 12 has topic 2 and 30 has, say, topic 4.
    /// </summary>
    private static void CheckOffers(ContentCatalog content, selectlevel row, setupitem offers, int index, string where, List<string> faults)
    {
        if (offers.lvl != index + 1)
        {
            faults.Add($"{where}: setupitem row {index} is marked lvl {offers.lvl}");
        }

        for (var category = 0; category < CategoryNames.Length; category++)
        {
            var label = CategoryNames[category];
            var ids = offers.ListOf(category)!;
            // A gate shows as many listed items as it has buttons, picked at random; with more items
            // than buttons the perfect one could be left out and a flawless run would be impossible.
            if (ids.Count != ChoiceButtons)
            {
                faults.Add($"{where}: {label} gate lists {ids.Count} items for {ChoiceButtons} buttons");
            }

            // A repeated id would take up two of the three buttons with the same item, even though
            // the count test above is satisfied.
            if (ids.Distinct().Count() != ids.Count)
            {
                faults.Add($"{where}: {label} gate lists an item twice");
            }

            // Collects the offered items that exist, so the topic tests below need no null check
            // and an unknown id counts neither as a matching nor as a contrasting choice.
            var known = new List<CatalogueItem>();
            foreach (var id in ids)
            {
                var item = content.Item(category, id);
                if (item is null)
                {
                    faults.Add($"{where}: {label} gate lists {id}, which is not in the catalogue");
                }
                else
                {
                    known.Add(item);
                }
            }

            // Without a perfect id for this category the remaining tests have nothing to compare
            // with; CheckLevels has already reported the short list.
            if (category >= row.pecfect.Count)
            {
                continue;
            }

            var perfect = row.pecfect[category];
            if (!ids.Contains(perfect))
            {
                faults.Add($"{where}: {label} gate does not list the perfect {label} {perfect}");
            }

            // The perfect item is excluded because its own topic normally matches the level and
            // would satisfy the test by itself.
            if (!known.Any(item => item.ID != perfect && item.topic == row.topic))
            {
                faults.Add($"{where}: {label} gate lists no other item of topic {row.topic}, so a good rating is out of reach");
            }

            if (!known.Any(item => item.topic != row.topic))
            {
                faults.Add($"{where}: {label} gate lists only items of topic {row.topic}, so every pick scores alike");
            }
        }
    }

    /// <summary>
    /// Checks that a better outcome does not rank below a worse one in any row, including rows
    /// beyond the first six.
    /// </summary>
    private static void CheckIndexLives(List<indexLive> rows, List<string> faults)
    {
        // Rows 0..2 and 3..5 are viewers, shares and likes for ordinary and every third level.
        if (rows.Count < 6)
        {
            faults.Add($"idxLive: {rows.Count} rows, six wanted");
        }

        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // Equal neighbours are allowed: 900, 500, 500, 0 passes, while 900, 950, 500, 0 fails
            // because good exceeds perfect. A row yields one line however many of the comparisons
            // break.
            if (!(row.perfect >= row.good && row.good >= row.not && row.not >= row.emty && row.emty >= 0))
            {
                faults.Add($"idxLive: row {i} ({row.type}) does not rank perfect >= good >= not >= emty >= 0");
            }
        }
    }

    private static void CheckBossNames(List<BossName> names, List<string> faults)
    {
        // The name draw redraws once on a repeat, which only helps with two names or more.
        if (names.Count < 2)
        {
            faults.Add($"nameboss: {names.Count} names, at least two wanted");
        }

        // Gives a single line however many names are blank. Two identical blank names also appear
        // in the duplicate report below.
        if (names.Any(n => string.IsNullOrWhiteSpace(n.name)))
        {
            faults.Add("nameboss: a name is empty");
        }

        foreach (var twin in names.GroupBy(n => n.name).Where(g => g.Count() > 1))
        {
            faults.Add($"nameboss: \"{twin.Key}\" appears {twin.Count()} times");
        }
    }

    /// <summary>
    /// Runs the same entry tests over six lists, then the rules that concern particular lists: what
    /// a new save owns, how many effects and finishes exist, and which clothes an outfit look
    /// names.
    /// </summary>
    private static void CheckSkins(SkinContent skins, ItemCatalogue items, List<string> faults)
    {
        // Name is used in messages, Look is the group value to search for in skins.looks, and
        // FirstId is the id expected at position 0. A Look that differs from the content's
        // spelling would report its whole list as having no look.
        var groups = new (string Name, string Look, List<SkinInfo> List, int FirstId)[]
        {
            ("DataSkinsbasic", "basic", skins.DataSkinsbasic, 0),
            ("DataSkinsStar", "star", skins.DataSkinsStar, 0),
            ("DataSkinsPremium", "premium", skins.DataSkinsPremium, 0),
            ("DataEffect", "effect", skins.DataEffect, 1),
            ("DataFinish", "finish", skins.DataFinish, 0),
            ("DataMakeUp", "makeup", skins.DataMakeUp, 0),
        };

        foreach (var (name, look, list, firstId) in groups)
        {
            if (list.Count == 0)
            {
                faults.Add($"skins: {name} is empty");
            }

            for (var i = 0; i < list.Count; i++)
            {
                var entry = list[i];
                var where = $"skins: {name} entry {i}";

                // Models, icons and effects are all looked up by id, so ids must run without gaps;
                // effects start at 1 because 0 means "no effect".
                if (entry.id != i + firstId)
                {
                    faults.Add($"{where} has id {entry.id}, {i + firstId} expected");
                }

                // An enum variable can hold a number that has no name, so a value such as 7 has to
                // be tested for explicitly. The price test is skipped then, as it depends on
                // knowing the currency.
                if (!Enum.IsDefined(entry.currency))
                {
                    faults.Add($"{where} has an unknown currency {(int)entry.currency}");
                }
                else if (entry.currency != CurrencyType.free && entry.value <= 0)
                {
                    faults.Add($"{where} costs {entry.value}: the unlock button would hand it out without {(entry.currency == CurrencyType.Gem ? "gems" : "a video")}");
                }

                if (string.IsNullOrWhiteSpace(entry.imgicon))
                {
                    faults.Add($"{where} has no icon");
                }

                // Ids restart in each group, so both group and id are needed to find the card:
                // star 0 and basic 0 are different looks. The first match counts.
                var card = skins.looks.FirstOrDefault(l => l.group == look && l.id == entry.id);
                if (card is null)
                {
                    faults.Add($"{where} has no look");
                }
                else if (!Colour.IsMatch(card.main) || !Colour.IsMatch(card.accent))
                {
                    faults.Add($"{where} has a look colour that is not #RRGGBB");
                }
            }
        }

        // A new save wears basic outfit 0 and owns finish 0 and make-up 0.
        foreach (var (name, list) in new[] { ("DataSkinsbasic", skins.DataSkinsbasic), ("DataFinish", skins.DataFinish), ("DataMakeUp", skins.DataMakeUp) })
        {
            // The count guard keeps an empty list, already reported above, from failing on
            // list[0].
            if (list.Count > 0 && list[0].currency != CurrencyType.free)
            {
                faults.Add($"skins: {name} entry 0 is what a new save owns, so it must be free");
            }
        }

        // More effects than are released is fine, since they can be unlocked in other ways than by
        // progress; fewer would leave a released id without an entry.
        if (skins.DataEffect.Count < ReleasedEffects)
        {
            faults.Add($"skins: DataEffect has {skins.DataEffect.Count} effects, progress releases {ReleasedEffects}");
        }

        if (skins.DataFinish.Count != FinishCount)
        {
            faults.Add($"skins: DataFinish has {skins.DataFinish.Count} finishes, the show knows {FinishCount}");
        }

        // Looks of effects, finishes and make-up are left out because the clothes test concerns
        // outfits.
        foreach (var outfit in skins.looks.Where(l => l.group is "basic" or "star" or "premium"))
        {
            var parts = new (int Category, int Id)[] { (0, outfit.shirt), (1, outfit.pants), (3, outfit.hair) };
            foreach (var (category, id) in parts)
            {
                // Allows -1 as well as real positions: with 28 shirts, -1 to 27 pass, while -2 and
                // 28 are reported.
                if (id >= items.ListOf(category)!.Count || id < -1)
                {
                    faults.Add($"skins: {outfit.group} look {outfit.id} names {CategoryNames[category]} {id}, which is not in the catalogue");
                }
            }
        }
    }

    /// <summary>
    /// Walks the rooms and compares three things that must line up by position: locked with
    /// unlocked pictures, option pictures with models, and rooms with price rows.
    /// </summary>
    private static void CheckJourney(JourneyContent journey, ItemCatalogue items, List<string> faults)
    {
        var rooms = journey.journeyInfo.listRoomInfo;
        // AmountRoom may be smaller than the number of rooms but not larger: with 4 rooms, 1 to 4
        // pass.
        if (journey.AmountRoom < 1 || journey.AmountRoom > rooms.Count)
        {
            faults.Add($"journey: AmountRoom {journey.AmountRoom} for {rooms.Count} rooms; each record needs a room");
        }

        for (var i = 0; i < rooms.Count; i++)
        {
            var room = rooms[i];
            var where = $"journey: room {i} ({room.roomName})";
            if (string.IsNullOrWhiteSpace(room.roomName))
            {
                faults.Add($"{where} has no name");
            }

            if (room.LocksprBg.Count == 0)
            {
                faults.Add($"{where} has no background pieces");
            }

            if (room.UnLocksprBg.Count != room.LocksprBg.Count)
            {
                faults.Add($"{where} has {room.LocksprBg.Count} locked and {room.UnLocksprBg.Count} unlocked pictures");
            }

            var options = room.listUnlockItem;
            // The order must follow the category numbers, because the index goes to
            // CheckJourneyOption as the expected category. Swapping two rows here would reject
            // valid options of both.
            var slots = new (string Name, List<string> Pictures, List<string> Models)[]
            {
                ("shirt", options.imgShirt, options.gbShirt),
                ("pants", options.imgPant, options.gbPant),
                ("shoes", options.imgShoes, options.gbShoes),
                ("hair", options.imgHair, options.gbhair),
                ("jewelry", options.imgJewn, options.gbJewn),
            };
            for (var slot = 0; slot < slots.Length; slot++)
            {
                var (label, pictures, models) = slots[slot];
                // Picture n stands for model n, so the counts must agree, and an empty slot would
                // leave nothing to choose.
                if (pictures.Count == 0 || pictures.Count != models.Count)
                {
                    faults.Add($"{where} offers {pictures.Count} {label} pictures for {models.Count} models");
                }

                foreach (var model in models)
                {
                    CheckJourneyOption(where, label, slot, model, items, faults);
                }
            }

            // Everything after this point reads the room's price row, so a room without one is
            // reported and left.
            if (i >= journey.listRoomPrice.Count)
            {
                faults.Add($"{where} has no prices");
                continue;
            }

            var prices = journey.listRoomPrice[i];
            // Background pieces are priced one to one: a room of 6 pieces needs 6 prices.
            if (prices.price.Count != room.LocksprBg.Count)
            {
                faults.Add($"{where} prices {prices.price.Count} pieces of {room.LocksprBg.Count}");
            }

            if (prices.priceWear.Count != JourneySlots)
            {
                faults.Add($"{where} prices {prices.priceWear.Count} outfit slots of {JourneySlots}");
            }

            // Piece and outfit prices share one range, so 1 and 10 pass while 0 and 11 fail. A
            // room gets one line even when several prices are out of range.
            if (prices.price.Concat(prices.priceWear).Any(p => p < 1 || p > TicketIconPool))
            {
                faults.Add($"{where} has a price outside 1..{TicketIconPool} tickets");
            }
        }

        // Missing price rows were reported room by room above; this catches the opposite case,
        // rows with no room.
        if (journey.listRoomPrice.Count > rooms.Count)
        {
            faults.Add($"journey: {journey.listRoomPrice.Count} price rows for {rooms.Count} rooms");
        }
    }

    // Journey options are catalogue items ("item/<category>/<id>"). The room character has no bare
    // head or hands to hide and no skin materials to swap, so the items that need those are left out.
    private static void CheckJourneyOption(string where, string label, int slot, string model, ItemCatalogue items, List<string> faults)
    {
        // "item/3/7" splits into three parts and names hair 7; "item/3" or "item/hair/7" stops
        // here, before category and id are used.
        var parts = model.Split('/');
        if (parts.Length != 3 || parts[0] != "item" || !int.TryParse(parts[1], out var category) || !int.TryParse(parts[2], out var id))
        {
            faults.Add($"{where} {label} option \"{model}\" does not name a catalogue item");
            return;
        }

        // The slot comparison comes first, so ListOf is asked for a known category. The id can
        // parse as a negative number and needs its own lower limit before it is used as an index.
        if (category != slot || id < 0 || id >= items.ListOf(category)!.Count)
        {
            faults.Add($"{where} {label} option \"{model}\" is not a {label} of the catalogue");
            return;
        }

        // Trusts the item's flags, which CheckCatalogue compares with the built-in ids. With
        // correct flags "item/3/21" is refused, because hair 21 covers the head.
        var item = items.ListOf(category)![id];
        if (item.coversHead || item.coversHands || item.skinMaterial != 0)
        {
            faults.Add($"{where} {label} option \"{model}\" needs the battle character's head, hand or skin swap");
        }
    }
}
