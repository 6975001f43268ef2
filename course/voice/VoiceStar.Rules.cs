/*
 * Builds the two lookup tables that decide how particular questions are scored, each row a minimum
 * star count plus terms over the keywords heard and the seconds spoken. GetStarNum asks RuleOf,
 * which looks in FirstRules, then in SecondRules, and calls Stars on the rule it finds; a selector
 * pair without a row falls through to the general rules. Rows are put together by Rule from word
 * lists and terms shared between questions, and Named then gives each its name. The tables are
 * static and built once, with field initializers running from top to bottom, so the word lists,
 * the shared time terms and NamedWithCB must stay above the tables that read them.
 */
using static Lorvane.Core.Voice.Timed;

namespace Lorvane.Core.Voice;

/// <summary>The rules of particular voice questions of the course's first eight weeks, one row each.</summary>
public static partial class VoiceStar
{
    /// <summary>The few rules of the second selector whose names end in "CB", as all of the first selector's do.</summary>
    private static readonly StarCallback2[] NamedWithCB =
    [
        StarCallback2.W2D3VideoQ2, StarCallback2.W3D1VideoQ3, StarCallback2.W3D2VideoQ3, StarCallback2.W3D3VideoQ1,
        StarCallback2.W3D3VideoQ2, StarCallback2.W3D2LookTalk2,
    ];

    /// <summary>
    /// Shared by the four W2D1 video rows, at 0.8 a word: all three come to 2.4, so the order words
    /// alone stay short of 3 and the rest has to come from the other words or the time.
    /// </summary>
    private static readonly string[] Steps1To3 = ["首先", "然后", "最后"];
    /// <summary>
    /// Used inside Any, in AboutMe and in W1D5Voice1, so these are alternatives for one point and a
    /// longer list makes the point easier to earn, not larger.
    /// </summary>
    private static readonly string[] Naming = ["叫", "是", "名字"];
    /// <summary>
    /// The numerals stand as keywords of their own beside "岁", so a bare "五" is enough for the age
    /// point.
    /// </summary>
    private static readonly string[] Age = ["今年", "岁", "三", "四", "五", "六", "七"];
    /// <summary>
    /// The W3D1 voice rows write out "喜欢" and "爱" themselves, without "最", so a change here does
    /// not reach them.
    /// </summary>
    private static readonly string[] Liking = ["最", "喜欢", "爱"];
    /// <summary>
    /// Holds both animals of the story, the tiger and the mouse. Five rows of week 1 share it at
    /// weights from 0.5 to 0.7, so another word here changes what all five can add up to.
    /// </summary>
    private static readonly string[] Tiger = ["大老虎", "小老鼠"];
    private static readonly string[] Gathered = ["枝叶", "树枝", "鲜花"];
    /// <summary>
    /// Single characters that also occur inside the longer words of WhatTheForestGives, such as "树"
    /// and "枝" in "树枝". They are separate keywords with a smaller weight, 0.2 against 0.6.
    /// </summary>
    private static readonly string[] Parts = ["树", "枝", "叶", "石", "果", "花"];

    /// <summary>
    /// 1.5 s gives 1 and 4.5 s gives 3. Nothing caps it here: 9 s gives 6, which can outweigh any
    /// negative or missing keyword part of a sum.
    /// </summary>
    private static readonly Timed PerOneAndHalf = new(time => time / 1.5f);
    /// <summary>
    /// A slightly quicker climb than PerOneAndHalf: 3.6 s gives 3, where the other gives 2.4. It
    /// has no cap either.
    /// </summary>
    private static readonly Timed PerOneAndFifth = new(time => time / 1.2f);

    /// <summary>(T ≥ 4.5: 3 / T ≥ 1.5: 1 / 0), and the like.</summary>
    private static Steps TimeSteps(params (float AtLeast, float Value)[] levels) => new(T, levels);

    /// <summary>Y: 0.5 for each time "有的" was heard, at most 1.5.</summary>
    private static VoiceTerm Some => new Clamp(new Any(0.5f, "有的") * new Count("有的"), 0, 1.5f);

    /// <summary>The week 8 lists: "有的", the unweighted "还有的" and what is named after them, once the child has spoken 2 s.</summary>
    private static VoiceTerm SomeAndOthers(float othersWeight, VoiceTerm named) => new Gate(2, Some + new Each(othersWeight, "还有的") + named);

    /// <summary>
    /// Shared by the W8D2 look-and-talk and painting rows, which differ only in their floor, 0 and
    /// 1. Synonyms such as "树叶" and "叶子" go together in an Any so that they count as one find. The
    /// 1 s gate covers the keywords alone: both rows add their time term outside it, so 0.8 s of
    /// speech still brings 0.4.
    /// </summary>
    private static VoiceTerm WhatTheForestGives =>
        new Gate(1, new Each(0.6f, Gathered) + new Any(0.6f, "树叶", "叶子") + new Any(0.6f, "石子", "石头")
            + new Any(0.6f, "野果", "水果", "果实") + new Each(0.2f, Parts));

    /// <summary>
    /// Four separate points: oneself, name, age and liking. With 0.5 for "我", an answer touching
    /// all four has 3.5 before any time is added, and one with only a name and an age has 2. Three
    /// rows of W1D1 use it and differ in floor and time steps, so a change of weight here moves all
    /// three.
    /// </summary>
    private static VoiceTerm[] AboutMe(float myself) =>
        [new Any(myself, "我"), new Any(1, Naming), new Any(1, Age), new Any(1, Liking)];

    /// <summary>
    /// Every StarCallback except UseStarCallback2 has a row, so that member alone passes the choice
    /// on to the second selector. Rows are set through the indexer: a second row for the same key
    /// would silently replace the first. The time part can be negative, as in W1D1VideoQ1, where
    /// 0.3 s gives -0.6, 1.5 s gives 1 and 3 s gives 3. The weights 0.6666667f and 0.33333334f lie
    /// just above two thirds and one third, so three of them do not fall short of 2 or 1 before a
    /// rounding down such as that of StarsOf.
    /// </summary>
    private static readonly Dictionary<StarCallback, VoiceStarRule> FirstRules = Named<StarCallback>(new()
    {
        [StarCallback.W1D1VideoQ1] = Rule(0, [new Any(2, "我", "会", "品宝", "同学", "他")], new Timed(time => (time - 0.75f) / 0.75f)),
        [StarCallback.W1D1VideoQ3] = Rule(0, AboutMe(0.5f), TimeSteps((4.5f, 3), (1.5f, 1))),
        [StarCallback.W2D1VideoQ1] = Rule(0, [new Each(0.8f, Steps1To3), new Each(0.25f, "加水", "搅拌", "用手", "揉")],
            TimeSteps((4.5f, 1.5f), (1.5f, 1))),
        [StarCallback.W2D1VideoQ3] = Rule(0, [new Each(0.8f, Steps1To3), new Each(0.5f, "面皮"), new Each(0.2f, "馅", "放在", "对折", "捏")],
            TimeSteps((4.5f, 1.5f), (1.5f, 1))),
        [StarCallback.W2D1VideoQ4] = Rule(0, [new Each(0.8f, Steps1To3), new Each(0.25f, "水", "烧开", "饺子", "放", "飘起来")],
            TimeSteps((4.5f, 1.5f), (1.5f, 1))),
        [StarCallback.W2D1VideoQ5] = Rule(0, [new Each(0.8f, Steps1To3), new Each(0.5f, "饺子"), new Each(0.2f, "面皮", "包", "煮")],
            TimeSteps((4.5f, 1.5f), (1.5f, 1))),
        [StarCallback.W1D1DragTalk] = Rule(1, AboutMe(0.5f), TimeSteps((4.5f, 3), (1.5f, 1))),
        [StarCallback.W1D1Voice] = Rule(1, AboutMe(0.5f), TimeSteps((5, 3), (2, 1))),
        [StarCallback.W1D2Painting] = Rule(1, [new Each(0.7f, Tiger), new Each(0.3f, "玩", "平等", "相处", "击掌", "开心", "高兴", "高高兴兴")],
            TimeSteps((4.5f, 3), (1.5f, 1))),
        [StarCallback.W1D2Voice] = Rule(1, [new Each(0.3f, "我们", "我", "他", "吵", "玩", "吃", "游戏", "画", "和好")], PerOneAndHalf),
        [StarCallback.W1D3Voice] = Rule(1, [new Clamp(new Each(0.5f, "我", "李白", "玩", "吃", "游戏", "画", "写", "信"), float.NegativeInfinity, 1.5f)],
            PerOneAndHalf),
        [StarCallback.W1D4Voice] = Rule(1, [new Each(1, "我"), new Each(0.4f, "送", "玩具", "画", "图")], PerOneAndHalf),
        [StarCallback.W1D5Picture1] = Rule(1, [new Each(0.5f, Tiger), new Each(0.6666667f, "花", "采"), new Each(0.33333334f, "跳", "看", "命令", "想要")],
            TimeSteps((2, 1))),
        [StarCallback.W1D5Picture2] = Rule(1, [new Each(0.6666667f, "城堡", "生气"), new Each(0.5f, Tiger), new Each(0.25f, "踢", "因为", "终于", "坏")],
            TimeSteps((2, 1))),
        [StarCallback.W1D5Picture3] = Rule(1, [new Each(0.6666667f, "花", "摘", "指"), new Each(0.5f, Tiger), new Each(0.3f, "跳", "真的", "朵")],
            TimeSteps((2, 1))),
        [StarCallback.W1D5Picture4] = Rule(1, [new Each(0.5f, "真诚", "平等", "相处"), new Each(0.6666667f, Tiger), new Each(0.33333334f, "学会", "欺负")],
            TimeSteps((2, 1.5f))),
        [StarCallback.W1D5Voice1] = Rule(1, [new Any(1, Naming), new Any(1, Age), new Any(1, Liking), new Each(0.4f, "我", "他", "说")], PerOneAndHalf),
        [StarCallback.W1D5Voice2] = Rule(1, [new Each(1, "和"), new Each(0.33333334f, "相处", "平等", "我")], PerOneAndHalf),
        [StarCallback.W1D5Voice3] = Rule(1, [new Each(1.5f, "去")], T),
        [StarCallback.W1D5Voice4] = Rule(1, [new Each(1, "说")], PerOneAndHalf),
        [StarCallback.W3D1DragTalk1] = Rule(1, [new Each(1, "像", "一样"), new Each(0.6f, "猫", "狐狸")], TimeSteps((2, 1))),
        [StarCallback.W3D1DragTalk2] = Rule(1, [new Each(1, "像", "一样"), new Each(0.6f, "鱼", "燕子", "鸟")], TimeSteps((2, 1))),
        [StarCallback.W3D1Voice1] = Rule(1, [new Any(1, "喜欢", "爱"), new Each(1, "吃")], PerOneAndFifth),
        [StarCallback.W3D1Voice2] = Rule(1, [new Any(1, "喜欢", "爱"), new Each(0.5f, "不", "吃")], PerOneAndFifth),
        [StarCallback.W3D1Voice3] = Rule(1, [new Each(1.5f, "挑食"), new Each(0.5f, "有")], T),
        [StarCallback.W3D2Painting] = Rule(1, [new Each(1, "吃"), new Each(0.6f, "健康", "食物", "苹果", "香蕉", "鱼", "肉", "菜", "胖", "国王")],
            PerOneAndHalf),
        [StarCallback.W3D2Voice1] = Rule(1,
            [new Each(0.3f, "健康", "朋友"), new Each(1.2f, "吃"), new Each(0.6f, "蔬菜", "水果", "肉", "鱼", "牛奶", "鸡蛋")], PerOneAndFifth),
        [StarCallback.W3D2Voice2] = Rule(1, [new Each(0.3f, "健康", "朋友"), new Each(0.7f, "跑", "球", "跳", "踢", "打", "游")], PerOneAndFifth),
        [StarCallback.W3D3Voice] = Rule(1, [new Each(1, "粮食"), new Each(0.5f, "农民")], PerOneAndHalf),
        [StarCallback.W3D4Voice1] = Rule(1, [new Each(1, "爸爸", "妈妈"), new Each(0.5f, "是")], PerOneAndHalf),
        [StarCallback.W3D4Voice2] = Rule(1, [new Each(0.6f, "爸爸", "妈妈", "辛苦")], PerOneAndFifth),
        [StarCallback.W3D4Voice3] = Rule(1, [new Each(0.5f, "爸爸", "妈妈", "我", "会")], PerOneAndFifth),
        [StarCallback.W3D5Picture1] = Rule(1, [new Each(1, "胖", "国王"), new Each(0.5f, "遥远", "国家")], TimeSteps((2.5f, 1.5f), (1.5f, 1))),
        [StarCallback.W3D5Picture2] = Rule(1, [new Each(0.8f, "胖", "国王", "睡"), new Each(0.4f, "会议", "重要", "大家")], TimeSteps((2, 1))),
        [StarCallback.W3D5Picture3] = Rule(1, [new Each(1, "国王"), new Each(0.2f, "胖"), new Each(0.4f, "厨师", "吃", "菜", "水果", "肉", "鱼")],
            TimeSteps((2, 1))),
        [StarCallback.W3D5Picture4] = Rule(1, [new Each(0.7f, "公主", "国王", "呼啦圈", "转"), new Each(0.4f, "胖", "运动")],
            TimeSteps((2, 1.5f), (1.5f, 1))),
        [StarCallback.W3D5Picture5] = Rule(1, [new Each(0.7f, "胖", "国王", "健康", "运动", "锻炼", "最")], new Timed(time => MathF.Min(time / 1.5f, 1.2f))),
        [StarCallback.W3D5Voice1] = Rule(1, [new Each(0.3f, "米", "菜", "农民", "地", "种", "长")], PerOneAndHalf),
        [StarCallback.W3D5Voice2] = Rule(1, [new Each(0.6f, "挑食", "珍惜", "粮食", "健康")], PerOneAndHalf),
    });

    /// <summary>
    /// Default, the General members and the week dividers have no row; a row for a General member
    /// would take precedence over its case in GetStarNum. Terms inside one Gate share its
    /// condition, while time terms passed after the list are added apart from it.
    /// W8D5_Practice_Voice_1 multiplies instead: "有的" heard once gives 0.5, below the step at 1, so
    /// words and time both come to 0; heard twice it gives 1 and lets them through, and 3 s with
    /// two of the listed words is 0.6 + 2.
    /// </summary>
    private static readonly Dictionary<StarCallback2, VoiceStarRule> SecondRules = Named<StarCallback2>(new()
    {
        [StarCallback2.W2D3VideoQ2] = Rule(0, [new Each(3, "雪")]),
        [StarCallback2.W3D1VideoQ3] = Rule(0, [new Gate(1, new Each(1, "像", "稻草", "一样"))]),
        [StarCallback2.W3D2VideoQ3] = Rule(0, [new Gate(1, new Each(1, "跑步", "游泳", "哑铃", "篮球"))]),
        [StarCallback2.W3D3VideoQ1] = Rule(0, [new Each(1, "披萨", "蛋糕", "沙拉", "果汁", "包子", "酸奶")], TimeSteps((2.5f, 1))),
        [StarCallback2.W3D3VideoQ2] = Rule(0, [new Each(0.3f, "我", "会")], new Timed(time => time / 0.8f)),
        [StarCallback2.W3D2LookTalk2] = Rule(0,
        [
            new Gate(1, new Replaced(new Each(0.5f, "菜", "肉", "鱼"), 1.5f, By: 3) + new Any(0.5f, "蔬菜", "青菜") + new Any(1, "水果", "苹果")
                + new Any(0.5f, "瘦肉") + new Any(1, "鱼")),
        ]),
        [StarCallback2.W5D1_Interaction_1] = Rule(0,
            [new Gate(1, new Steps(new Each(1, "皮皮", "品宝", "温德", "酷酷", "乖乖", "胖胖"), (4, 3), (2, 2)))]),
        [StarCallback2.W5D1_Interaction_2] = Rule(0, [new Gate(0.5f, new Each(1, "红红", "圆圆", "甜甜"))], TimeSteps((3, 1))),
        [StarCallback2.W5D2_Interaction_1] = Rule(0,
            [new Gate(1, new Each(1, "萝卜", "莲藕", "小葱", "茄子", "韭菜", "黄瓜", "葫芦", "大蒜", "辣椒", "豆腐", "凉粉") - 1)]),
        [StarCallback2.W5D2_Practice_LookTalk_3] = Rule(0, [new Gate(1, new Each(3, "泥"))]),
        [StarCallback2.W3D2_Practice_LookTalk_1] = Rule(0, [new Gate(0.4f, new Any(3, "睡了", "睡着", "睡觉", "睡下", "睡倒", "睡眠", "睡梦"))]),
        [StarCallback2.W3D2_Practice_LookTalk_3] = Rule(0,
            [new Gate(1, new Any(1, "楼", "梯", "阶") + new Any(1, "楼梯", "阶梯", "台阶") + new Any(1, "爬", "上", "走"))]),
        [StarCallback2.W6D1_Practice_LookTalk_1] = Rule(0, [new Gate(1, new Each(1, "小") + new Each(3, "变小"))], TimeSteps((1.5f, 1))),
        [StarCallback2.W6D1_Practice_LookTalk_3] = Rule(0, [new Each(1.5f, "大大", "黑黑", "勤劳", "团结")]),
        [StarCallback2.W7D1_Interaction_1] = Rule(0,
            [new Gate(2, new Any(1, "去年", "夏天") + new Any(0.5f, "皮皮", "爸爸") + new Each(1, "海", "冲浪"))]),
        [StarCallback2.W7D1_Interaction_2] = Rule(0, [new Gate(2, new Each(1, "夜晚", "皮皮", "森林") + new Any(1, "捉", "捕网", "萤火虫"))]),
        [StarCallback2.W7D1_Interaction_3] = Rule(0,
            [new Gate(2, new Each(0.3f, "在", "去", "我", "要", "想") + TimeSteps((4.5f, 3), (3, 2), (1.5f, 1)))]),
        [StarCallback2.W7D2_Interaction_2] = Rule(0, [new Gate(1, new Larger(new Each(3, "插花", "打扮"), TimeSteps((2, 2))))]),
        [StarCallback2.W8D1_Interaction_2] = Rule(0, [SomeAndOthers(0, new Clamp(new Each(0.5f, "跨栏", "跳绳", "篮球", "跳高", "飞镖"), 0, 1.5f))]),
        [StarCallback2.W8D1_Interaction_3] = Rule(0, [SomeAndOthers(0, new Each(0.5f, "蛋糕", "花", "气球"))], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D1_Practice_DragTalk_2] = Rule(1, [SomeAndOthers(0.9f, new Each(0.5f, "飞镖", "床", "木马"))], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D1_Practice_DragTalk_4] = Rule(1,
        [
            SomeAndOthers(0, new Clamp(
                new Each(0.5f, "篮球") + new Each(0.7f, "唱歌") + new Any(0.7f, "转圈", "呼啦圈") + new Each(0.3f, "圈", "歌"), 0, 1.5f)),
        ], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D2_Practice_LookTalk_2] = Rule(0, [WhatTheForestGives], new Timed(time => Math.Clamp(0.5f * time, 0, 1.2f))),
        [StarCallback2.W8D2_Practice_Painting] = Rule(1, [WhatTheForestGives], new Timed(time => Math.Clamp(0.5f * time, 0, 1.2f))),
        [StarCallback2.W8D3_Interaction_2] = Rule(0, [new Gate(0.75f, new Each(3, "舟", "船"))]),
        [StarCallback2.W8D5_Practice_PictureTalk_1] = Rule(1, [SomeAndOthers(0, new Each(0.5f, "篮球", "跳高", "飞镖"))], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D5_Practice_PictureTalk_2] = Rule(1, [SomeAndOthers(0, new Each(0.5f, "飞镖", "床", "木马"))], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D5_Practice_PictureTalk_3] = Rule(1,
        [
            SomeAndOthers(0, new Clamp(
                new Group(0.5f, ("挺", 0.2f), ("肚皮", 0.5f), ("肚子", 0.5f))
                    + new Group(0.5f, ("使", 0.2f), ("腿", 0.2f), ("扫堂腿", 0.5f))
                    + new Group(0.5f, ("嘴", 0.2f), ("张嘴", 0.5f), ("大炮", 0.5f))
                    + new Group(0.5f, ("钻", 0.2f), ("泥", 0.2f), ("坑", 0.2f), ("烂泥", 0.5f), ("泥坑", 0.5f)), 0, 1.5f)),
        ], TimeSteps((4.5f, 0.5f))),
        [StarCallback2.W8D5_Practice_Voice_1] = Rule(1,
            [new Steps(new Any(0.5f, "有的") * new Count("有的"), (1, 1)) * (new Each(0.3f, "街舞", "跳舞", "唱歌", "歌唱", "看", "鼓掌", "吃") + PerOneAndHalf)],
            alsoPresent: ["还有的"]),
    });


    /// <summary>Each rule is named after its selector, with "CB" after those of the first selector and the first few of the second.</summary>
    private static Dictionary<TKey, VoiceStarRule> Named<TKey>(Dictionary<TKey, VoiceStarRule> rows) where TKey : struct, Enum =>
        rows.ToDictionary(row => row.Key, row => row.Value with
        {
            // Gives W1D1VideoQ1 the name "W1D1VideoQ1CB" but leaves W5D1_Interaction_1 as it is.
            // The text comes from the enum member, so renaming a member renames its rule. The with
            // expression makes a copy, and the row passed in keeps its blank name.
            Name = row.Key is StarCallback || (row.Key is StarCallback2 second && NamedWithCB.Contains(second)) ? $"{row.Key}CB" : $"{row.Key}",
        });

    /// <summary>
    /// The name stays blank until Named fills it in. Without time arguments the array is empty and
    /// the score rests on the terms alone, which may still look at the time themselves, as a Gate
    /// does.
    /// </summary>
    private static VoiceStarRule Rule(int floor, VoiceTerm[] terms, params VoiceTerm[] time) => new("", floor, terms, time, []);

    /// <summary>
    /// For a row whose time is part of its terms: the separate time list is empty, because a term
    /// there would be added outside the product. The caller names alsoPresent to pass a keyword
    /// that none of its terms mentions.
    /// </summary>
    private static VoiceStarRule Rule(int floor, VoiceTerm[] terms, string[] alsoPresent) => new("", floor, terms, [], alsoPresent);
}
