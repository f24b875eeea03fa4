namespace Greenbank.Game.Content.MiniGame;

/// <summary>A text of the mini-game in English and in Bangla.</summary>
internal readonly record struct Words(string English, string Bangla)
{
    public string In(int language) => language == 0 ? English : Bangla;
}

/// <summary>Every text of the mini-game's two scenes, in both languages.</summary>
internal static class WaterGameTexts
{
    /// <summary>Each level's instruction: what to do, and why it matters to a village.</summary>
    public static readonly Words[] Levels =
    {
        new("Tap each dark house to light it with solar power: light lets children study and families stay safe after dark.",
            "প্রতিটি অন্ধকার ঘরে চাপ দিয়ে সৌরবিদ্যুতের আলো জ্বালাও: আলো থাকলে শিশুরা সন্ধ্যায় পড়তে পারে, পরিবারও নিরাপদে থাকে।"),
        new("Walk into the ring, then pull a wire from the solar kiosk to each house, so every home can charge phones and run a fan from the sun.",
            "বৃত্তে হেঁটে যাও, তারপর সৌর কিয়স্ক থেকে প্রতিটি ঘরে তার টেনে দাও, যেন সব ঘরে রোদের বিদ্যুতে ফোন চার্জ হয় আর পাখা চলে।"),
        new("Walk into the ring, then take each sick villager to the medicine centre: help that comes early keeps a small illness from growing.",
            "বৃত্তে হেঁটে যাও, তারপর অসুস্থ প্রত্যেক গ্রামবাসীকে স্বাস্থ্যকেন্দ্রে নিয়ে যাও: আগেভাগে চিকিৎসা পেলে ছোট অসুখ বড় হয় না।"),
        new("Walk into the ring, tap the clouds three times to catch rain water, then tap the houses that ask for it: rain water has no arsenic, unlike some tube wells.",
            "বৃত্তে হেঁটে যাও, মেঘে তিনবার চাপ দিয়ে বৃষ্টির জল ধরো, তারপর যে ঘরগুলো জল চাইছে সেগুলোতে চাপ দাও: কিছু নলকূপের জলের মতো বৃষ্টির জলে আর্সেনিক থাকে না।"),
        new("Walk into the ring, then drag each thing to its glowing place: a bin, a young tree and a rain drum in the right spot keep the village clean, green and ready for the dry season.",
            "বৃত্তে হেঁটে যাও, তারপর প্রতিটি জিনিস টেনে তার জ্বলজ্বলে জায়গায় রাখো: ঠিক জায়গায় ময়লার ঝুড়ি, চারাগাছ আর বৃষ্টির ড্রাম গ্রামকে পরিষ্কার, সবুজ আর শুকনো মৌসুমের জন্য তৈরি রাখে।"),
        new("Walk into the ring, then tap every piece of trash to pick it up: litter blocks drains and ponds, and a clean village floods less and stays healthy.",
            "বৃত্তে হেঁটে যাও, তারপর প্রতিটি ময়লায় চাপ দিয়ে তুলে নাও: ময়লা নালা আর পুকুর আটকে দেয়; পরিষ্কার গ্রামে জলাবদ্ধতা আর অসুখ দুটোই কম।"),
    };

    public static readonly Words Title = new("Village water game", "গ্রামের জলের খেলা");
    public static readonly Words Tagline = new("Light, water and care for a riverside village", "নদীর ধারের গ্রামের জন্য আলো, জল আর যত্ন");
    public static readonly Words Start = new("Start", "শুরু করি");
    public static readonly Words Settings = new("Settings", "সেটিংস");
    public static readonly Words Privacy = new("Privacy", "গোপনীয়তা");
    public static readonly Words BackHome = new("Back to Greenbank", "গ্রিনব্যাংকে ফিরি");
    public static readonly Words Language = new("Language", "ভাষা");
    public static readonly Words Back = new("Back", "ফিরে যাই");
    public static readonly Words Draw = new("Drawing board", "আঁকার বোর্ড");
    public static readonly Words FreeHand = new("Free hand", "হাতে আঁকা");
    public static readonly Words StraightLines = new("Straight lines", "সোজা রেখা");
    public static readonly Words DrawHint = new("Hold the button and draw. In straight lines, click point after point; the right button starts a new line.",
        "বোতাম চেপে ধরে আঁকো। সোজা রেখায় এক এক করে বিন্দুতে ক্লিক করো; ডান বোতামে নতুন রেখা শুরু হয়।");
    public static readonly Words NoBrowser = new("No web browser could open the privacy page. It is at greenbank.example.org/privacy-policy.html",
        "কোনো ব্রাউজার গোপনীয়তার পাতা খুলতে পারল না। পাতাটি আছে greenbank.example.org/privacy-policy.html ঠিকানায়");
    public static readonly Words Loading = new("Loading…", "লোড হচ্ছে…");

    public static readonly Words Welcome = new("Welcome to the village!", "গ্রামে স্বাগতম!");
    public static readonly Words WelcomeLine = new("Six small jobs make this riverside village a better place to live.",
        "ছয়টি ছোট কাজে নদীর ধারের এই গ্রাম থাকার জন্য আরও ভালো হয়ে ওঠে।");
    public static readonly Words ObjectsTitle = new("What you will find in the village", "গ্রামে যা যা পাবে");
    public static readonly Words[] Objects =
    {
        new("Houses: light them, wire them, bring them water", "ঘর: আলো জ্বালাও, তার দাও, জল পৌঁছে দাও"),
        new("The solar kiosk: it shares the sun's power", "সৌর কিয়স্ক: রোদের বিদ্যুৎ সবার সাথে ভাগ করে"),
        new("Rain clouds: tap them to catch water", "বৃষ্টির মেঘ: চাপ দিয়ে জল ধরো"),
        new("Sick villagers and the medicine centre", "অসুস্থ গ্রামবাসী আর স্বাস্থ্যকেন্দ্র"),
        new("Things to move, and trash to pick up", "সরানোর জিনিস, আর তুলে নেওয়ার ময়লা"),
    };
    public static readonly Words LetsPlay = new("Let's play", "চলো খেলি");

    public static readonly Words Tutorial = new("Tap the house with the star to light it. Every house you light makes the village happier.",
        "তারা-চিহ্নের ঘরে চাপ দিয়ে আলো জ্বালাও। প্রতিটি ঘরে আলো জ্বললে গ্রাম আরও খুশি হয়।");
    public static readonly Words GotIt = new("Got it", "বুঝেছি");
    public static readonly Words Happiness = new("Happiness", "খুশি");
    public static readonly Words Water = new("Water", "জল");
    public static readonly Words Level = new("Level", "ধাপ");
    public static readonly Words Help = new("What to do", "কী করব");
    public static readonly Words WellDone = new("Well done!", "দারুণ!");
    public static readonly Words AllDone = new("You finished all six levels!", "তুমি ছয়টি ধাপই শেষ করেছ!");
    public static readonly Words PlayAgain = new("Play again", "আবার খেলি");
    public static readonly Words NextLevel = new("Next level", "পরের ধাপ");
    public static readonly Words Menu = new("Menu", "মেনু");
    public static readonly Words Paused = new("Paused", "থামানো আছে");
    public static readonly Words Resume = new("Resume", "আবার চালাই");
}
