/*
 * Holds plain data with no methods, and the field initialisers give the state of a fresh instance.
 * Level counters begin at 1, currencies at 0 and most lists empty.
 */
namespace RunwayRivals.Game;

// The player's whole progress, stored as one JSON object under "gamedata". The field order is the
// key order of the stored text: a tidy-up that sorts or regroups these fields changes every save.
public class DataGame
{
    public int userLevel = 1;
    public bool tutorial = false;
    public string Name = "";
    public bool tutorialUpdatebtn = false;
    public int userLevelBonus = 1;
    public int intStar = 0;
    public int intGem = 0;
    public int intTicket = 0;
    public int LocationAfter = 0;
    public int typeRank = 0;
    public int Total = 0;
    public int Totalrank = 0;
    public string timeRate = "";
    public bool isBonus = false;
    public bool isRate = false;
    public bool isRanking = false;
    public int LevelLike = 1;
    public int LevelWinPrize = 1;
    /// <summary>
    /// These four lists have the same row types as the ContentCatalog tables, so a change to one of
    /// those types alters the save as well as the content.
    /// </summary>
    public List<BossName> bossNames = new();
    public List<selectlevel> Sllevel = new();
    public List<setupitem> SetupItem = new();
    public List<indexLive> IndexLives = new();
    public List<PortraitImage> listPortrait = new();
    public List<int> havingBasic = new();
    public List<int> havingStar = new();
    public List<int> havingPremium = new();
    public List<int> havingEffect = new();
    public List<int> LockEffect = new();
    /// <summary>
    /// Finish 0 and make-up 0 are there from the start, which is why ContentRules demands that
    /// entry 0 of both be free. Change the two together.
    /// </summary>
    public List<int> havingFinish = new() { 0 };
    public List<int> LockFinish = new() { 0 };
    public List<int> havingMakeUp = new() { 0 };
    public List<int> LockMakeUp = new() { 0 };
    public int selectedSkins = 0;
    public int typeSkins = 0;
    public int selectedFace = 0;
    /// <summary>
    /// Effect ids start at 1, so 0 here means no effect, whereas 0 in selectedFinish is a real
    /// entry.
    /// </summary>
    public int selectedEffect = 0;
    public int selectedFinish = 0;
    public bool isSuperbot = false;
    public bool isCreatDatajourney = false;
    public bool isShowjourney = false;
    public bool isCeleb = false;
    public bool isplayCeleb = false;
    public int indexCeleb = 0;
    public int idxCelebMode = 0;
    public bool isCelebMode = false;
    public int idxPrincessMode = 0;
    public bool isPrincess = false;
    public bool isplayPrincess = false;
    public List<DataRoom> dataRooms = new();
    public int indexRoom = 0;
    public string idxDay = "";
    public int idxIdolShowAds = 0;
    public bool ishowPur = false;
}
