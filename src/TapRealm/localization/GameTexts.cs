/*
 * Keeps the wording shown to the player apart from the code that shows it, as pairs with the
 * English text first and the Russian second. Nothing here chooses a language: the reader does,
 * through For or Format, as HistoryHero does when it fills one set of records per language. The
 * entries are static and readonly, so they are built once before first use and shared by the whole
 * game. No entry is built from another, so their order is free. A text with a placeholder needs
 * the same placeholder in both languages, since one call fills whichever is chosen.
 */
namespace TapRealm.Localization;

/// <summary>
/// The game's visible texts in both languages, by screen: the catalogue with <see cref="StatsTexts"/> (statistics)
/// and <see cref="MenuTexts"/> (the lists behind <see cref="TranslateMeneger"/>'s tables). Names of enemies,
/// bosses and heroes are in <see cref="NameTexts"/>.
///
/// To add a text: add one line to the section of its screen — a name, the English text, the Russian text —
/// and use the name where the text is shown: <c>Label(parent, "Title", GameTexts.MyText, …)</c> in a builder
/// (the label then follows the language by itself), or <c>GameTexts.MyText.For(game.Language)</c> in a
/// component that writes the text itself (that component implements <see cref="ILanguageListener"/> when the
/// text stays on screen). "{0}" in a text is filled with <see cref="LangText.Format"/>, or written into a span
/// with <see cref="LangText.Fill"/>.
/// </summary>
public static class GameTexts
{
    // Screens and navigation
    public static readonly LangText InventoryTitle = new("Inventory", "Инвентарь");
    /// <summary>
    /// Longer than NavAttack, the short form of the same screen's name, so the two cannot stand in
    /// for each other where space is tight.
    /// </summary>
    public static readonly LangText HeroAttackTitle = new("Hero Attack", "Атака героев");
    public static readonly LangText MainTitle = new("Main", "Главная");
    public static readonly LangText ShopTitle = new("Shop", "Магазин");
    /// <summary>
    /// The navigation names are entries of their own, although inventory, main and shop repeat the
    /// titles' words. A title can therefore be reworded or lengthened without changing the
    /// navigation.
    /// </summary>
    public static readonly LangText NavInventory = new("Inventory", "Инвентарь");
    public static readonly LangText NavAttack = new("Attack", "Атака");
    public static readonly LangText NavMain = new("Main", "Главная");
    public static readonly LangText NavShop = new("Shop", "Магазин");

    // Top bar ("Level: " is followed by the level); the label reads the same in both languages.
    public static readonly LangText LevelPrefix = LangText.Same("Level: ");

    // Intro
    public static readonly LangText ClickToStart = new("Click to start", "Нажмите, чтобы начать");
    /// <summary>
    /// Short sentences in both languages. The Russian speaks to one player in the familiar form,
    /// unlike the menus and prompts, which mostly use the polite one.
    /// </summary>
    public static readonly LangText MottoHeroes = new("Tap. Hire heroes. Grow rich.", "Жми. Нанимай героев. Богатей.");
    public static readonly LangText MottoTaps = new("Every tap counts.", "Каждое нажатие на счету.");

    // Menus and settings
    public static readonly LangText MenuTitle = new("Menu", "Меню");
    public static readonly LangText Prestige = new("Prestige", "Престиж");
    /// <summary>
    /// The figures are plain words here, not placeholders, so a change to the tap's formula must be
    /// repeated by hand in both languages. As worded, 5 prestige at level 20 adds 0.5 + 2 = 2.5 to
    /// the heroes' damage.
    /// </summary>
    public static readonly LangText PrestigeBody = new(
        "Prestige stays with your saved game. Every point of it adds 0.1 to the power of each tap, on top of your heroes' damage and a tenth of your level.",
        "Престиж хранится вместе с сохранённой игрой. Каждое его очко добавляет 0.1 к силе каждого нажатия, сверх урона героев и десятой части уровня.");
    /// <summary>
    /// Holds the same words as Prestige but is a separate entry, so rewording one leaves the other
    /// as it was.
    /// </summary>
    public static readonly LangText PrestigeValue = new("Prestige", "Престиж");
    public static readonly LangText PrestigeTapPower = new("Power of a tap", "Сила нажатия");
    public static readonly LangText PrestigeAdds = new("Prestige adds", "Престиж добавляет");
    public static readonly LangText PrestigeShare = new("Share of the tap", "Доля в нажатии");
    /// <summary>
    /// The plus sign belongs to the text, so the value is passed without one: 3 gives "+3
    /// prestige".
    /// </summary>
    public static readonly LangText RebirthOffer = new("A rebirth gives +{0} prestige", "Перерождение даст +{0} престижа");
    /// <summary>
    /// Russian puts the number before its noun and English after it. A placeholder allows both,
    /// which a prefix with the number appended would not.
    /// </summary>
    public static readonly LangText RebirthFrom = new("A rebirth opens at level {0}", "Перерождение откроется на {0} уровне");
    public static readonly LangText RebirthButton = new("REBIRTH", "ПЕРЕРОДИТЬСЯ");
    /// <summary>
    /// What is lost and what stays is spelled out in words. If the rebirth starts to reset or keep
    /// something else, both languages have to change with it, or the player agrees to the wrong
    /// thing. The plus sign is again part of the text.
    /// </summary>
    public static readonly LangText RebirthAsk = new(
        "Start again from level 1, without gold or heroes, for +{0} prestige? Crystals, potions, chests, bonuses and achievements stay.",
        "Начать заново с 1 уровня, без золота и героев, за +{0} престижа? Кристаллы, зелья, сундуки, бонусы и достижения останутся.");
    public static readonly LangText RebirthYes = new("Rebirth", "Переродиться");
    public static readonly LangText RebirthNo = new("Not now", "Не сейчас");
    /// <summary>
    /// With the noun before the colon, one Russian form suits any number, so this needs no
    /// LangCount: 1 and 5 both read well after "Забегов: ".
    /// </summary>
    public static readonly LangText Runs = new("Runs: {0}", "Забегов: {0}");
    public static readonly LangText AchievementsTitle = new("Achievements", "Достижения");
    public static readonly LangText UpdateLogTitle = new("Update log", "Обновления");
    public static readonly LangText SupportTitle = new("Support", "Помощь");
    /// <summary>
    /// Ends in a colon in both languages because it leads into the list of files. Text placed
    /// between the two would break the sentence.
    /// </summary>
    public static readonly LangText SupportIntro = new(
        "Something wrong? Copy the diagnostic and send it with your report. Your files:",
        "Что-то не так? Скопируйте сведения и отправьте их вместе с сообщением. Ваши файлы:");
    public static readonly LangText SupportDataFolder = new("Data folder", "Папка данных");
    public static readonly LangText SupportSave = new("Save", "Сохранение");
    public static readonly LangText SupportBackups = new("Backups", "Резервные копии");
    public static readonly LangText SupportLog = new("Log", "Журнал");
    public static readonly LangText OpenDataFolder = new("OPEN FOLDER", "ОТКРЫТЬ ПАПКУ");
    public static readonly LangText CopyDiagnostic = new("COPY DIAGNOSTIC", "КОПИРОВАТЬ СВЕДЕНИЯ");
    /// <summary>
    /// Promises an order: whatever fills the list has to put the newest backup first for this
    /// sentence to be true.
    /// </summary>
    public static readonly LangText BackupList = new("Your backups, newest first. Pick one to go back to it:",
        "Резервные копии, новые сверху. Выберите, чтобы вернуться к ней:");
    // A backup in the list ({0}: the level, {1}: the gold in short number text).
    public static readonly LangText BackupWhat = new("Level {0} · {1} gold", "Уровень {0} · {1} золота");
    public static readonly LangText BackupAnotherGame = new("another game", "другая игра");
    /// <summary>
    /// Ties the first backup to the first autosave. If backups start to be made at another moment,
    /// this explanation has to change too.
    /// </summary>
    public static readonly LangText NoBackups = new("No backups yet: the first comes with the first autosave.",
        "Копий пока нет: первая появится с первым автосохранением.");
    // The question before a restore ({0}: the level, {1}: when the backup was saved).
    public static readonly LangText RestoreQuestion = new(
        "Go back to this backup?\nLevel {0}, saved {1}.\nYour current game is kept among the backups first.",
        "Вернуться к этой копии?\nУровень {0}, сохранена {1}.\nТекущая игра сначала сохранится в резервных копиях.");
    public static readonly LangText RestoreYes = new("RESTORE", "ВЕРНУТЬ");
    public static readonly LangText RestoreNo = new("CANCEL", "ОТМЕНА");
    public static readonly LangText RestoreFailed = new("The backup could not be restored", "Не удалось вернуть копию");
    public static readonly LangText Copied = new("Copied to the clipboard", "Скопировано в буфер обмена");
    // OPEN FOLDER where no file manager answers ({0}: the folder's path), or where the game keeps no files.
    public static readonly LangText NoFileManager = new("No file manager opened it. Your files are in:\n{0}",
        "Файловый менеджер не открылся. Ваши файлы здесь:\n{0}");
    /// <summary>
    /// Takes no value, unlike NoFileManager, because there is no folder to name. For is enough
    /// here, where the other needs Format.
    /// </summary>
    public static readonly LangText NoDataFolder = new("This game keeps no files on disk", "Эта игра не хранит файлов на диске");
    public static readonly LangText SettingsTitle = new("Settings", "Настройки");
    public static readonly LangText ChangeLanguage = new("Change language", "Изменить язык");
    public static readonly LangText LanguageTitle = new("Language", "Язык");
    // Each language's own name, the same on both screens.
    public static readonly LangText RussianName = new("Русский", "Русский");
    /// <summary>
    /// Given twice on purpose: a player who cannot read the current language can still recognise
    /// their own in the choice.
    /// </summary>
    public static readonly LangText EnglishName = new("English", "English");
    public static readonly LangText On = new("ON", "ВКЛ");
    public static readonly LangText Off = new("OFF", "ВЫКЛ");
    // Level strip, level panel and boss fight
    public static readonly LangText Boss = new("BOSS", "БОСС");
    /// <summary>
    /// The number is filled in after the abbreviation: 12 gives "LV 12" or "УР 12".
    /// </summary>
    public static readonly LangText LevelNeeded = new("LV {0}", "УР {0}");
    /// <summary>
    /// The 60 is written into the text, and AdBossesLine repeats it. A different length of fight
    /// means changing four strings, two in each entry.
    /// </summary>
    public static readonly LangText BeatIt = new("Beat it in 60 seconds", "Победите за 60 секунд");
    public static readonly LangText Reward = new("REWARD", "НАГРАДА");
    public static readonly LangText VipReward = new("VIP REWARD", "VIP НАГРАДА");
    public static readonly LangText Fight = new("FIGHT!", "В БОЙ!");
    /// <summary>
    /// Ends at the colon without a space, unlike LevelPrefix or Price, so a value joined directly
    /// to it would touch the colon.
    /// </summary>
    public static readonly LangText Health = new("Health:", "Здоровье:");
    /// <summary>
    /// The value stands in the middle of the sentence, so it comes in through Format: 250 gives
    /// "Your heroes strike for 250 a tap".
    /// </summary>
    public static readonly LangText HeroesStrike = new("Your heroes strike for {0} a tap", "Ваши герои бьют на {0} за нажатие");
    /// <summary>
    /// The counterpart of HeroesStrike for a player without heroes, where that sentence would have
    /// no useful damage to report.
    /// </summary>
    public static readonly LangText HireFirst = new("Hire a hero first: only heroes hurt a boss",
        "Сначала наймите героя: боссу вредят только герои");
    public static readonly LangText Victory = new("VICTORY!", "ПОБЕДА!");
    public static readonly LangText Collect = new("COLLECT", "ЗАБРАТЬ");
    public static readonly LangText TimesUp = new("TIME'S UP!", "ВРЕМЯ ВЫШЛО!");
    /// <summary>
    /// The two look alike, but the Russian one is in Cyrillic letters. A search for the Latin word,
    /// or a comparison with it, does not match it.
    /// </summary>
    public static readonly LangText Ok = new("OK", "ОК");
    public static readonly LangText BossGotAway = new("The boss got away.\nLevel up your heroes and try again!",
        "Босс ушёл.\nПрокачайте героев и попробуйте снова!");
    public static readonly LangText TapTheBoss = new("TAP THE BOSS!", "БЕЙ БОССА!");
    public static readonly LangText Seconds = new("SEC", "СЕК");
    /// <summary>
    /// The five forms are English singular and plural, then Russian for one, few and many. Gold is
    /// not counted in English, so its two English forms are equal, as are its last two Russian
    /// ones. All five are strings, so swapped forms would still compile.
    /// </summary>
    public static readonly LangCount Gold = new("gold", "gold", "золото", "золота", "золота");
    /// <summary>
    /// Shows all five forms at work. By Russian grammar 1 and 21 take "кристалл", 3 takes
    /// "кристалла", and 5 and 11 take "кристаллов"; in English only 1 takes "crystal".
    /// </summary>
    public static readonly LangCount Crystals = new("crystal", "crystals", "кристалл", "кристалла", "кристаллов");
    public static readonly LangCount Chests = new("chest", "chests", "сундук", "сундука", "сундуков");
    public static readonly LangCount Potions = new("potion", "potions", "зелье", "зелья", "зелий");

    // Hero cards and hero views. The card's own price, level and damage texts read the same in both languages.
    public static readonly LangText BuyHeroFirst = LangText.Same("BUY HERO\n");
    /// <summary>
    /// Differs from BuyHeroFirst only in its capitals. The line break at the end belongs to both:
    /// it puts whatever is appended on a line of its own.
    /// </summary>
    public static readonly LangText BuyHero = LangText.Same("Buy hero\n");
    /// <summary>
    /// The space at the end is part of the text, as in HeroLevel and Dps. Trimming it would run the
    /// appended value into the colon.
    /// </summary>
    public static readonly LangText Price = LangText.Same("Price: ");
    /// <summary>
    /// Reads the same as LevelPrefix but serves the hero card, so the card and the top bar can be
    /// reworded separately.
    /// </summary>
    public static readonly LangText HeroLevel = LangText.Same("Level: ");
    public static readonly LangText Dps = LangText.Same("DPS: ");
    public static readonly LangText LevelUp = new("LEVEL UP", "УЛУЧШИТЬ");
    /// <summary>
    /// The Russian already has the word for hero before the placeholder, so the value must not
    /// bring that word along.
    /// </summary>
    public static readonly LangText HireToReveal = new("Hire {0} to reveal", "Наймите героя {0}, чтобы открыть");
    public static readonly LangText NewHero = new("NEW HERO!", "НОВЫЙ ГЕРОЙ!");
    /// <summary>
    /// Names nobody, so one text serves whichever hero has just been hired.
    /// </summary>
    public static readonly LangText HeroJoined = new("A hero has joined your party", "В ваш отряд вступил герой");
    public static readonly LangText Continue = new("CONTINUE", "ДАЛЕЕ");
    public static readonly LangText NextHero = new("NEXT HERO", "СЛЕДУЮЩИЙ ГЕРОЙ");
    public static readonly LangText WaitingToBeHired = new("Someone new is waiting to be hired", "Новый герой ждёт найма");
    public static readonly LangText FindInList = new("Find them in the hero list", "Ищите его в списке героев");
    public static readonly LangText Close = new("CLOSE", "ЗАКРЫТЬ");
    /// <summary>
    /// One paragraph per language, joined from pieces. Each piece but the last ends in a space, and
    /// losing it would fuse two words. There are no line breaks inside, so the wrapping is left to
    /// the label. HistoryHero uses it for record 0 only.
    /// </summary>
    public static readonly LangText HistoryBram = new(
        "Bram was the miller's boy of Hollow Ford until the night the slimes came up the river and ate the " +
        "grain, the cart and very nearly the mill. He drove them off with a barrel lid and a fence post, and " +
        "the village has called him a knight ever since. He still carries the lid, now painted with an oak " +
        "tree, and swears he will not rest until every slime between the ford and the mountains has been " +
        "sent back to whatever puddle it crawled out of. He is not the strongest hero in the realm, but he " +
        "was the first, and he never misses a morning's work.",
        "Брам был сыном мельника из Пологого Брода, пока однажды ночью слизни не поднялись по реке и не съели " +
        "зерно, телегу и чуть было не саму мельницу. Он прогнал их крышкой от бочки и жердью от забора, и с тех " +
        "пор деревня зовёт его рыцарем. Крышку он носит до сих пор, теперь с нарисованным дубом, и клянётся не " +
        "знать покоя, пока каждый слизень между бродом и горами не вернётся в ту лужу, из которой выполз. Он не " +
        "самый сильный герой королевства, но он был первым и ни одного утра не пропускает работу.");
    // The history page of heroes without a story of their own: "{0}" is the hero's number.
    public static readonly LangText HistoryName = new("Speed Porion {0}", "Зелье скорости {0}");
    /// <summary>
    /// HistoryHero gives this one text to records 1 to 11. Only the name tells them apart: it is
    /// filled with the index plus one, so record 1 gets the number 2 and record 11 the number 12.
    /// </summary>
    public static readonly LangText HistoryText = new("Get speed 1 lvl", "Скорость 1 ур.");

    // Inventory and potions
    public static readonly LangText PotionsSection = new("Potions", "Зелья");
    public static readonly LangText ChestsSection = new("Chests", "Сундуки");
    /// <summary>After the seconds left of a running potion: "42s".</summary>
    public static readonly LangText SecondsShort = new("s", "с");

    // Bonus shop: after the hero period left of three seconds, "2.5/3 Sec"
    public static readonly LangText OfThreeSeconds = new("/3 Sec", "/3 сек");

    // Chests, the shops and the free chest
    public static readonly LangText[] ChestNames =
    [
        new("Wooden Chest", "Деревянный сундук"),
        new("Iron Chest", "Железный сундук"),
        new("Bronze Chest", "Бронзовый сундук"),
        new("Silver Chest", "Серебряный сундук"),
        new("Gold Chest", "Золотой сундук"),
        new("Emerald Chest", "Изумрудный сундук"),
        new("Ruby Chest", "Рубиновый сундук"),
        new("Legendary Chest", "Легендарный сундук"),
    ];
    /// <summary>
    /// Stands outside ChestNames, so the free chest takes no index there and the eight names keep
    /// their positions.
    /// </summary>
    public static readonly LangText FreeChestTitle = new("Free chest", "Бесплатный сундук");
    public static readonly LangText YouGot = new("You got", "Получено");
    /// <summary>
    /// A label in one fixed form, as is RewardCrystals. Where the noun follows a number, the Gold
    /// and Crystals counts above have the matching form.
    /// </summary>
    public static readonly LangText RewardGold = new("Gold", "Золото");
    public static readonly LangText RewardCrystals = new("Crystals", "Кристаллы");

    // Adverts: the game's own house adverts ("{0}" is the seconds left)
    public static readonly LangText AdTag = new("AD", "РЕКЛАМА");
    /// <summary>
    /// The unit is already in the text, so the value is a bare number: 5 gives "Reward in 5 s".
    /// ReadyIn is the opposite case, where the value brings its own units.
    /// </summary>
    public static readonly LangText AdRewardIn = new("Reward in {0} s", "Награда через {0} с");
    public static readonly LangText AdCloseIn = new("You can close it in {0} s", "Закрыть можно через {0} с");
    public static readonly LangText AdRewardEarned = new("Reward earned!", "Награда получена!");
    public static readonly LangText AdSkip = new("Skip", "Пропустить");
    public static readonly LangText AdClose = new("Close", "Закрыть");
    public static readonly LangText AdHeroesTitle = new("Hire heroes!", "Нанимайте героев!");
    public static readonly LangText AdHeroesLine = new("They fight beside you and earn gold", "Они сражаются рядом и добывают золото");
    public static readonly LangText AdChestsTitle = new("Open chests!", "Открывайте сундуки!");
    public static readonly LangText AdChestsLine = new("Gold, crystals and potions inside", "Внутри золото, кристаллы и зелья");
    public static readonly LangText AdPotionsTitle = new("Brew your potions!", "Варите зелья!");
    /// <summary>
    /// The minute is part of the wording, so it has to follow the potions' running time if that
    /// changes.
    /// </summary>
    public static readonly LangText AdPotionsLine = new("Speed, gold and auto-click for a minute", "Скорость, золото и автоклик на минуту");
    public static readonly LangText AdBossesTitle = new("Beat the bosses!", "Победите боссов!");
    public static readonly LangText AdBossesLine = new("60 seconds to win their treasure", "60 секунд, чтобы забрать их сокровища");

    // Bonus shop and currency packs: these cost nothing in this game, and say so
    public static readonly LangText Free = new("FREE", "БЕСПЛАТНО");
    /// <summary>
    /// The Russian breaks into two lines while the English stays on one, so the place that shows it
    /// needs room for two.
    /// </summary>
    public static readonly LangText FreeNoMoney = new("Free: no money involved", "Бесплатно:\nникаких денег");
    public static readonly LangText MoneyShopFree = new("Every pack here is free: take one whenever you like",
        "Все наборы здесь бесплатны: берите, когда захотите");
    public static readonly LangText PremiumTitle = new("Premium pack", "Премиум-набор");
    /// <summary>
    /// States what the pack gives, so it must match what is granted. The promise about adverts also
    /// depends on the code that shows them: UnLockHeroDestroy, for one, shows its advert only while
    /// the game's Status is 0.
    /// </summary>
    public static readonly LangText PremiumNoAds = new("No more adverts, ever, and two of the best potions and chests",
        "Никакой рекламы больше, а также по два лучших зелья и сундука");

    // Refusal notices (shown with Notices.Show)
    public static readonly LangText NotEnoughGold = new("Not enough gold", "Не хватает золота");
    public static readonly LangText NoSuchChest = new("You don't have this chest", "У вас нет этого сундука");
    public static readonly LangText NoSuchPotion = new("You don't have this potion", "У вас нет этого зелья");
    // The potion panel while a potion of its kind runs ({0}: the time left, "42s").
    public static readonly LangText PotionRunning = new("Running: {0} left", "Действует ещё {0}");
    public static readonly LangText NotEnoughCrystals = new("Not enough crystals", "Нехватает кристалов");
    public static readonly LangText AchievementNotCompleted = new("Achievement not completed", "Достиение не выполнено");
    public static readonly LangText AdsNotReady = new("Ads no ready", "Реклама не готова");
    /// <summary>A rewarded badge pressed while its cooldown runs; "{0}" is the time left.</summary>
    public static readonly LangText ReadyIn = new("Ready in {0}", "Будет готово через {0}");
    /// <summary>"{0}" is the level needed: use <see cref="LangText.With"/>.</summary>
    public static readonly LangText LevelRequired = new("Level {0} required", "Необходим {0} уровень");

    // Main screen: the realm's totals and the daily exercises
    public static readonly LangText YourRealm = new("Your realm", "Ваше королевство");
    /// <summary>
    /// Promises a total over all runs, so the number beside it has to be one that a rebirth does
    /// not reset.
    /// </summary>
    public static readonly LangText TapsAllRuns = new("Taps, all runs", "Нажатий за всё время");
    public static readonly LangText EnemiesDefeated = new("Enemies defeated", "Врагов побеждено");
    public static readonly LangText GoldEarned = new("Gold earned", "Золота добыто");
    public static readonly LangText HeroesHired = new("Heroes hired", "Героев нанято");
    public static readonly LangText PlayTime = new("Play time", "Время в игре");
    public static readonly LangText DailyExercises = new("Daily exercises", "Ежедневные упражнения");
    public static readonly LangText ThisRun = new("This run", "Эта игра");


    // Saves: the stored game could not be read and the newest backup that could was loaded instead
    public static readonly LangText SaveRestored = new("Save restored from a backup", "Сохранение восстановлено из резервной копии");

    // A second copy of the game started on a data folder that one already plays on ("{0}" is the folder)
    public static readonly LangText AlreadyRunning = new("The game is already running with this data folder:\n{0}\nThis copy closes without changing anything.",
        "Игра уже запущена с этой папкой данных:\n{0}\nЭта копия закроется, ничего не меняя.");

    // Keys, the quit prompt, buying levels, income and the level-up banner ("{0}" is a number or a time)
    public static readonly LangText QuitTitle = new("Quit TapRealm?", "Выйти из игры?");
    /// <summary>
    /// Describes the key handling of the prompt, so the two must change together. Key names stay in
    /// Latin letters in the Russian text, as they are printed on the keyboard.
    /// </summary>
    public static readonly LangText QuitHint = new("Esc or Enter quits, any other key stays. Your game is saved.", "Esc или Enter — выйти, любая другая клавиша — остаться. Игра сохранится.");
    public static readonly LangText QuitQuit = new("QUIT", "ВЫЙТИ");
    public static readonly LangText QuitStay = new("STAY", "ОСТАТЬСЯ");
    public static readonly LangText KeysTitle = new("Keys", "Клавиши");
    /// <summary>
    /// The KeysCap entries name the keys, and the entry with the same ending but without Cap says
    /// what the key does: KeysCapSpace goes with KeysSpace. A new key needs both halves.
    /// </summary>
    public static readonly LangText KeysCapSpace = new("Space", "Пробел");
    public static readonly LangText KeysCapArrows = new("← →", "← →");
    public static readonly LangText KeysCapNumbers = new("1–4", "1–4");
    public static readonly LangText KeysCapEnter = new("Enter", "Enter");
    public static readonly LangText KeysCapEscape = new("Esc", "Esc");
    public static readonly LangText KeysCapHelp = new("F1 / ?", "F1 / ?");
    public static readonly LangText KeysCapEnd = new("End", "End");
    public static readonly LangText KeysCapTab = new("Tab", "Tab");
    /// <summary>
    /// The same key has two jobs, decided by whether the ring is visible. KeysArrows describes the
    /// same split, so a change to when the ring shows affects both texts.
    /// </summary>
    public static readonly LangText KeysSpace = new("Tap the enemy (the boss in a fight); while the ring shows, press the ringed control",
        "Удар по врагу (по боссу в бою); когда видна рамка — нажать выделенное");
    /// <summary>
    /// Also explains the up and down arrows, because KeysCapArrows shows only the left and right
    /// ones.
    /// </summary>
    public static readonly LangText KeysTab = new("Show the ring, move it to the next control; Shift+Tab: back; ↑↓: up or down",
        "Показать рамку, перейти к следующему; с Шифтом — назад; ↑↓: вверх и вниз");
    public static readonly LangText KeysArrows = new("Previous or next screen; while the ring shows, move it", "Соседний экран; когда видна рамка — двигать её");
    /// <summary>
    /// The order carries the meaning, since the position in the list is the key's number: 1 is the
    /// inventory and 3 the main screen. Reordering the screens means reordering this text.
    /// </summary>
    public static readonly LangText KeysNumbers = new("Inventory, attack, main, shop", "Инвентарь, бой, главный, магазин");
    public static readonly LangText KeysEnter = new("Press the ringed control; skip the intro; confirm quitting",
        "Нажать выделенное рамкой; пропустить заставку; подтвердить выход");
    /// <summary>
    /// Read together with QuitHint: with no panel open, the first Esc brings up the question and a
    /// second one confirms it.
    /// </summary>
    public static readonly LangText KeysEscape = new("Close the top panel; quit (asks first)", "Закрыть верхнюю панель; выход (с вопросом)");
    public static readonly LangText KeysHelp = new("This list", "Этот список");
    public static readonly LangText KeysEnd = new("Jump to the highest open level", "К высшему открытому уровню");
    public static readonly LangText KeysClose = new("Press any key or click to close", "Нажмите любую клавишу или щёлкните, чтобы закрыть");
    /// <summary>
    /// Uses the multiplication sign, not the letter x. The three fixed amounts read the same in
    /// both languages, and only BuyMax is translated.
    /// </summary>
    public static readonly LangText BuyX1 = new("×1", "×1");
    public static readonly LangText BuyX10 = new("×10", "×10");
    public static readonly LangText BuyX100 = new("×100", "×100");
    public static readonly LangText BuyMax = new("MAX", "МАКС");
    /// <summary>
    /// Matches LevelUp in English but not in Russian, where this is the noun and that one the verb,
    /// so replacing one with the other would change the Russian screen.
    /// </summary>
    public static readonly LangText BuyLevelup = new("LEVEL UP", "УРОВЕНЬ");
    /// <summary>
    /// The English is plural and suits two levels or more: 10 gives "+10 LEVELS". For a single
    /// level BuyLevelup has the fitting words. The Russian abbreviation needs no agreement with the
    /// number.
    /// </summary>
    public static readonly LangText BuyLevels = new("+{0} LEVELS", "+{0} УР.");
    public static readonly LangText BuyIn = new("in {0}", "через {0}");
    /// <summary>
    /// The unit letters carry no space of their own, so they sit directly against the number before
    /// them, as in "42s".
    /// </summary>
    public static readonly LangText TimeS = new("s", "с");
    public static readonly LangText TimeM = new("m", "м");
    public static readonly LangText TimeH = new("h", "ч");
    public static readonly LangText TimeD = new("d", "д");
    public static readonly LangText IncomePersec = new("{0} per sec", "{0} в сек");
    /// <summary>
    /// Has no placeholder and ends at the colon, so the achievement's name has to be shown
    /// separately or joined with its own space or line break.
    /// </summary>
    public static readonly LangText AchievementReady = new("Achievement ready:", "Достижение выполнено:");
    public static readonly LangText LevelupBanner = new("LEVEL UP!", "НОВЫЙ УРОВЕНЬ!");
    /// <summary>
    /// Unlike LevelPrefix, this is translated and takes the level through a placeholder: 12 gives
    /// "Level 12" or "Уровень 12".
    /// </summary>
    public static readonly LangText LevelupLevel = new("Level {0}", "Уровень {0}");
    public static readonly LangText BossDefeatedBanner = new("BOSS DEFEATED!", "БОСС ПОВЕРЖЕН!");
}
