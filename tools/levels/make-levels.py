#!/usr/bin/env python3
"""Writes the mission levels: content/Levels/<chapter>-<level>.json and LevelIndex.json.

Each level below is laid out in world units on the bed (x from -12.63 to -2.56, z from -2.5
to 2.5; "top" is +z). Helpers place balls by how a player sees them: on the line from one
point to a pocket, or at a distance in front of a pocket. The script checks every target has a
clear straight line to an open pocket and writes each level's stamina cost into
content/Config/Layout.xml. The star thresholds there are measured by the level check
(`--check-levels --write-stars`) and kept; `--estimate-stars` writes estimates from the best and a
fair run instead, for levels not yet checked.

    python3 tools/levels/make-levels.py [--estimate-stars]
"""
import json
import math
import pathlib
import re
import sys

ROOT = pathlib.Path(__file__).resolve().parents[2]
OUT = ROOT / "content" / "Levels"
LAYOUT = ROOT / "content" / "Config" / "Layout.xml"
R = 0.14524
MINX, MAXX, MINZ, MAXZ = -12.63, -2.56, -2.5, 2.5
CX = (MINX + MAXX) / 2
POCKETS = {
    "TopLeft": (MINX - 0.08, MAXZ + 0.08), "TopCenter": (CX, MAXZ + 0.2), "TopRight": (MAXX + 0.08, MAXZ + 0.08),
    "BottomLeft": (MINX - 0.08, MINZ - 0.08), "BottomCenter": (CX, MINZ - 0.2), "BottomRight": (MAXX + 0.08, MINZ - 0.08),
}
SHORT = {"TL": "TopLeft", "TC": "TopCenter", "TR": "TopRight", "BL": "BottomLeft", "BC": "BottomCenter", "BR": "BottomRight"}
POINTS = {"REDCUSTOM": 100, "BLUECUSTOM": 200, "YELLOWCUSTOM": 150, "BOMB": 300, "SINGULARITY": 300, "ABSORB": 0}
KIND = {"r": "REDCUSTOM", "b": "BLUECUSTOM", "y": "YELLOWCUSTOM", "B": "BOMB", "A": "ABSORB", "S": "SINGULARITY", "J": "JIANGYOU", "D": "DEMON"}


def front(pocket, d, slide=0.0):
    """A spot d units in front of a pocket's hole, slid sideways by `slide` (along the rail)."""
    px, pz = POCKETS[SHORT[pocket]]
    if pocket in ("TC", "BC"):
        sz = -1 if pocket == "TC" else 1
        return (px + slide, pz + sz * d)
    sx = 1 if px < CX else -1
    sz = -1 if pz > 0 else 1
    ux, uz = sx * 0.7071, sz * 0.7071
    return (px + ux * d - uz * slide, pz + uz * d + ux * slide)


def on_line(a, pocket, t):
    """A spot on the line from point a to a pocket, t of the way (0 at a, 1 at the hole)."""
    px, pz = POCKETS[SHORT[pocket]]
    return (a[0] + (px - a[0]) * t, a[1] + (pz - a[1]) * t)


def row(start, step, n):
    return [(start[0] + step[0] * k, start[1] + step[1] * k) for k in range(n)]


def cluster(c, kinds, gap=0.02):
    """Balls of the given kinds ("rby": red, blue, yellow) `gap` apart (a hair) in a small diamond around c."""
    d = 2 * R + gap
    spots = [(0, 0), (d, 0), (d / 2, d * 0.866), (d / 2, -d * 0.866), (-d / 2, d * 0.866), (-d / 2, -d * 0.866), (-d, 0)]
    return [(k, (c[0] + x, c[1] + z)) for k, (x, z) in zip(kinds, spots)]


LEVELS = {}


def level(name, shots, cue, balls, tip, block="", punish="", reward="", special=False):
    LEVELS[name] = dict(shots=shots, cue=cue, balls=balls, tip=tip, block=block.split(), punish=punish.split(), reward=reward.split(), special=special)


# Descriptions: (zhCN, enUS). Any pocket may be marked: the HUD keeps clear of all six (the random
# special pockets of a level that has them are drawn among the other five, by the rules).
# Chapter 1: coloured balls, shot budgets, marked pockets.
# The first lessons are gentle cuts: a straight shot's cue ball would follow the red into the pocket.
level("1-1", 3, (-8.5, -0.5), [("r", front("TR", 1.6))],
      ("把红球打进右上角的袋口。", "Pot the red ball into the top right pocket."))
level("1-2", 4, (-9.5, 0.0), [("r", front("TR", 1.5)), ("r", front("BR", 1.5))],
      ("两颗红球，四杆机会，一杆一球。", "Two reds, four shots: one shot, one ball."))
level("1-3", 5, (-9.0, -0.6), [("b", front("TC", 0.9)), ("r", front("BR", 1.0))],
      ("蓝球值200分，比红球多一倍。", "A blue ball is worth 200, twice a red."))
level("1-4", 9, (-10.0, 0.0), [("y", front("TR", 1.1)), ("r", front("BR", 1.1)), ("b", front("TC", 1.0))],
      ("黄球150分。连续进球，分数会越滚越多。", "Yellow scores 150. Pot in a row and the points grow."))
level("1-5", 5, (-10.5, 0.0), [("r", (-7.0, 0.0)), ("y", (-5.2, 1.0)), ("b", (-5.2, -1.0))],
      ("先打中间的红球，再收拾两边。", "Take the middle red first, then the two beside it."))
level("1-6", 7, (-10.0, 0.5), [("r", front("TL", 1.0)), ("y", front("TC", 0.8)), ("b", front("TR", 1.0))],
      ("三颗球：每一杆都要算数。", "Three balls: make every shot count."))
level("1-7", 4, (-7.6, 0.0), [("r", front("TR", 0.9)), ("r", front("TR", 1.3, 0.7)), ("y", front("BR", 1.0))],
      ("右上角是奖励袋口，打进去多得一杆！", "The top right pocket rewards: pot there for an extra shot!"), reward="TR")
level("1-8", 8, (-10.0, 0.0), [("r", front("TC", 0.7, -0.5)), ("b", front("BR", 1.0)), ("y", front("TL", 1.1))],
      ("上方中袋是惩罚袋口，打进去扣两杆，还不得分。", "The top middle pocket punishes: a pot there costs two shots."), punish="TC")
level("1-9", 7, (-10.0, 0.0), [("r", front("TR", 0.8)), ("y", front("BR", 0.8)), ("b", (-5.5, 0.0))],
      ("两个顶角袋口被封住了，换个袋口。", "Both top corners are blocked. Find another way."), block="TL TR")
level("1-10", 8, (-10.5, 0.0), [("r", front("TL", 1.3)), ("r", front("BL", 1.3)), ("b", front("TR", 1.2)), ("y", front("BC", 0.9))],
      ("奖励袋口和惩罚袋口同时出现了，看清再打。", "Reward and punishment pockets together: look before you shoot."), punish="BC", reward="TR")
level("1-11", 6, (-7.6, -1.2), [("r", front("TL", 1.0)), ("r", front("TR", 1.0)), ("y", front("BL", 1.0)), ("y", front("BR", 1.0))],
      ("两个中袋都封住了，只能打角袋。", "Both middle pockets are closed: corners only."), block="TC BC")
level("1-12", 12, (-11.0, 0.0), cluster((-6.0, 0.0), "rbyr", 0.2),
      ("先把球堆冲开，再一颗颗收拾。", "Break up the cluster, then pick them off one by one."))
level("1-13", 5, (-7.6, 0.3), [("b", front("TL", 1.0)), ("b", front("BR", 1.0)), ("r", front("TR", 1.0)), ("y", front("BL", 1.0))],
      ("四颗球只有五杆，奖励袋口能救你。", "Four balls, five shots: the reward pockets can save you."), reward="TL BL")
level("1-14", 15, (-10.5, 0.0), [("r", (-9.0, 1.5)), ("r", (-9.0, -1.5)), ("y", front("TR", 1.0)), ("b", front("BR", 1.0)), ("y", (-6.0, 0.0))],
      ("中袋都是惩罚袋口，中袋边的球要打进角袋。", "Both middle pockets punish: send the balls beside them to the corners."), punish="TC BC")
level("1-15", 8, (-7.6, 0.0), [("r", front("TC", 0.8)), ("b", front("BC", 0.8)), ("y", (-4.2, 1.5)), ("r", (-4.2, -1.5)), ("b", (-11.0, 0.0))],
      ("左边的两个角袋被封住了。", "The two left corners are blocked."), block="TL BL")
level("1-16", 10, (-11.0, -0.5), [("r", front("TR", 0.9)), ("r", front("TR", 1.7)), ("y", front("BR", 0.9)), ("y", front("BR", 1.7)), ("b", (-7.6, 0.0))],
      ("十杆五球，用好两个奖励袋口。", "Five balls in ten shots: make use of the two reward pockets."), reward="TR BL")
level("1-17", 12, (-11.0, 0.0), [("r", front("TL", 1.2)), ("r", front("BL", 1.2)), ("y", front("TC", 0.9)), ("y", front("BC", 0.9)), ("b", front("TR", 1.2)), ("b", front("BR", 1.2))],
      ("六颗球，六个袋口，一袋一球。", "Six balls by six pockets: one for each."))
level("1-18", 15, (-10.5, 0.0), [("r", front("TL", 1.2)), ("b", front("BL", 1.2)), ("y", front("TR", 1.0)), ("r", front("BR", 1.0)), ("b", (-6.0, 0.8)), ("y", (-6.0, -0.8))],
      ("封住的袋口、惩罚的袋口，都要避开。", "Keep away from the blocked pocket and the punishing one."), block="TC", punish="BC")
level("1-19", 7, (-7.6, 0.0), [("r", front("TL", 1.0)), ("y", front("TL", 1.8)), ("b", front("BR", 1.0)), ("r", front("BR", 1.8)), ("y", front("TR", 1.0)), ("b", front("BL", 1.0))],
      ("七杆六球：用好奖励袋口。", "Six balls in seven shots: use the reward pockets well."), reward="TL BL")
level("1-20", 14, (-11.2, 0.0), [("r", front("TL", 1.1)), ("b", front("BL", 1.1)), ("y", front("TR", 1.0)), ("r", front("BR", 1.0))] + cluster((-6.8, 0.0), "ryb", 0.35),
      ("第一章的最后一关：所有本领都用上。", "The last level of chapter one: use everything you have learned."), block="TC", punish="BC", reward="TR")

# Chapter 2: spin, bombs and absorb balls.
level("2-1", 3, (-10.2, -1.4), [("r", on_line((-10.2, -1.4), "TR", 0.86)), ("r", (-11.4, 1.2))],
      ("红球紧贴袋口，跟进会让白球落袋。试试低杆把白球拉回来。", "The cue ball would follow the red in: draw it back instead."))
level("2-2", 3, (-9.0, 0.0), [("B", on_line((-9.0, 0.0), "TR", 0.7))],
      ("炸弹球60秒后爆炸！趁早把它打进袋中。", "The bomb goes off in 60 seconds! Pot it early."))
level("2-3", 10, (-9.5, 0.0), [("B", on_line((-9.5, 0.0), "TR", 0.75)), ("r", front("BR", 1.0)), ("r", front("TC", 0.8))],
      ("先打炸弹，再打红球。", "Bomb first, reds after."))
level("2-4", 12, (-10.0, 0.0), [("A", (-7.6, 0.0))] + cluster((-5.5, 0.0), "byr", 0.15),
      ("吸收球滚动时会吞掉撞到的球，打进它就能一起得分。", "A rolling absorb ball swallows what it hits. Pot it to score."))
level("2-5", 5, (-10.5, 0.5), [("B", front("TL", 1.2)), ("B", front("TR", 1.2)), ("y", (-7.6, 0.0))],
      ("两颗炸弹同时计时，手要快。", "Two bombs tick at once: be quick."))
level("2-6", 11, (-10.5, 0.0), [("A", (-8.4, 0.0)), ("r", (-6.4, 0.0)), ("b", front("TR", 1.0)), ("y", front("BR", 1.0))],
      ("让吸收球先吞掉红球，再把它打进。", "Let the absorb ball swallow the red, then pot it."))
level("2-7", 12, (-10.2, -0.3), [("r", on_line((-10.2, -0.3), "BR", 0.88)), ("B", front("TC", 0.8)), ("r", (-11.4, 1.3))],
      ("打进红球后用低杆把白球拉回来。", "After the red, draw the cue ball back."))
level("2-8", 8, (-10.5, 0.0), [("B", front("TR", 1.0)), ("r", front("TL", 1.0)), ("r", front("BL", 1.0)), ("b", front("BR", 1.0))],
      ("炸弹旁边是惩罚袋口，换个角度把它送进去。", "A punishment pocket sits by the bomb: pot it elsewhere."), punish="TC")
level("2-9", 12, (-11.0, 0.0), [("A", (-8.6, 0.0))] + cluster((-6.2, 0.0), "yrby", 0.25),
      ("四颗球排成一堆，吸收球一口吞下。", "Four balls in a heap: one gulp for the absorb ball."))
level("2-10", 7, (-10.5, 0.0), [("B", front("TR", 1.1)), ("A", (-7.6, -0.8)), ("r", (-6.0, -1.2)), ("y", front("BL", 1.0))],
      ("炸弹和吸收球一起出现，先顾哪一个？", "A bomb and an absorb ball together: which comes first?"))
level("2-11", 13, (-11.0, 0.0), [("B", front("TC", 0.8)), ("B", front("BC", 0.8)), ("r", front("TR", 1.0)), ("r", front("BR", 1.0)), ("y", (-5.0, 0.0))],
      ("中袋旁的两颗炸弹要在一分钟内解决。", "Deal with the two bombs by the middle pockets within a minute."))
level("2-12", 15, (-10.8, 0.0), [("A", (-8.8, 0.0)), ("r", (-7.2, 0.15)), ("b", (-6.4, -0.15)), ("B", front("TR", 0.72)), ("y", front("BR", 1.2))],
      ("吸收球能吞掉炸弹吗？试试看，但别等太久。", "Can the absorb ball swallow a bomb? Try it, but be quick."))
level("2-13", 9, (-10.5, 0.0), [("r", front("TL", 1.0)), ("y", front("BL", 1.0)), ("B", front("TR", 1.1)), ("b", front("BR", 1.1)), ("r", (-7.6, 1.2))],
      ("右上角和上方中袋被封，炸弹得送到别处。", "Two top pockets are blocked: the bomb must go elsewhere."), block="TR TC")
level("2-14", 14, (-11.0, 0.0), [("A", (-9.0, 0.0))] + cluster((-6.8, 0.0), "brb", 0.25) + [("B", on_line((-11.0, 0.0), "TR", 0.8))],
      ("一颗炸弹，一堆球，一颗吸收球。", "One bomb, one heap, one absorb ball."))
level("2-15", 13, (-10.2, 0.0), [("r", on_line((-10.2, 0.0), "TR", 0.9)), ("r", on_line((-10.2, 0.0), "BR", 0.9)), ("B", front("TC", 0.9)), ("y", (-11.5, 1.4))],
      ("两颗红球都贴着袋口，注意别让白球跟进。", "Both reds sit at pockets: don't let the cue ball follow."))
level("2-16", 11, (-11.0, 0.0), [("B", front("TL", 1.0)), ("B", front("BR", 1.0)), ("A", (-7.6, 0.0)), ("r", (-6.0, 0.4)), ("r", (-6.0, -0.4)), ("b", front("TR", 1.0))],
      ("两颗炸弹在对角，吸收球守在中间。", "Two bombs in opposite corners, an absorb ball between."), reward="TR")
level("2-17", 13, (-10.5, 0.0), [("B", front("TR", 1.0)), ("y", front("TL", 1.0)), ("b", front("BL", 1.0)), ("r", front("BC", 0.8)), ("r", front("TC", 0.8, 1.1))],
      ("惩罚袋口就在旁边，下手要准。", "A punishment pocket sits close by: be precise."), punish="TC")
level("2-18", 14, (-11.0, 0.5), [("A", (-9.0, -0.6)), ("r", (-7.4, -1.0)), ("y", (-7.0, -1.3)), ("B", front("TR", 0.8)), ("B", front("TC", 0.7)), ("b", front("BR", 1.0))],
      ("两颗炸弹加一颗吸收球，考验你的节奏。", "Two bombs and an absorb ball: a test of tempo."))
level("2-19", 9, (-11.0, 0.0), [("B", front("TL", 1.1)), ("B", front("BL", 1.1)), ("B", front("TR", 1.1)), ("r", front("BR", 1.0)), ("y", (-7.6, 0.0))],
      ("三颗炸弹！一分钟内全部打进。", "Three bombs! Pot them all within a minute."), block="BC")
level("2-20", 15, (-11.2, 0.0), [("A", (-9.2, 0.0))] + cluster((-7.0, 0.0), "yyb", 0.8) + [("B", front("TR", 0.72)), ("B", front("BR", 0.72)), ("b", front("TC", 0.9))],
      ("第二章最终关：炸弹与吸收球的全部考验。", "Chapter two's finale: every trick of bombs and absorb balls."), punish="BC")

# Chapter 3: singularity, demon and jiang-you balls, random special pockets.
level("3-1", 10, (-10.0, 0.0), [("S", (-8.2, 0.0))] + cluster((-6.2, 0.0), "rrb", 0.3),
      ("奇点球滚动时会击碎撞到的球。用它清台，再把它打进。", "A rolling singularity shatters what it hits. Clear, then pot it."))
level("3-2", 6, (-10.0, 0.0), [("r", front("TR", 1.0)), ("y", front("BR", 1.0)), ("D", (-6.4, 0.0))],
      ("黑色的恶魔球千万不能进袋！", "Never pot the black demon ball!"))
level("3-3", 6, (-10.0, 0.0), [("r", front("TR", 1.0)), ("b", front("BR", 1.0)), ("J", (-7.0, 0.9)), ("J", (-7.0, -0.9))],
      ("酱油球不计分也不用打进，绕开它们。", "Jiang-you balls score nothing and need not go in."))
level("3-4", 4, (-10.0, 0.0), [("r", front("TL", 1.0)), ("y", front("TR", 1.0)), ("b", front("BR", 1.0))],
      ("从第二杆起，奖励和惩罚袋口每杆随机出现。", "From the second shot on, marked pockets appear at random."), special=True)
level("3-5", 10, (-10.5, 0.0), [("S", (-8.4, 0.0)), ("B", (-6.6, 0.0)), ("r", front("TR", 1.0)), ("y", front("BR", 1.0))],
      ("奇点球能击碎炸弹，炸弹就不会爆炸了。", "The singularity ball can shatter the bomb before it explodes."))
level("3-6", 10, (-10.5, 0.0), [("r", front("TR", 1.0)), ("r", front("BR", 1.0)), ("y", front("TC", 0.9)), ("D", (-5.0, 0.0)), ("J", (-8.0, 1.0))],
      ("恶魔球守在右边，小心白球把它撞进袋。", "The demon guards the right: don't knock it in."))
level("3-7", 12, (-10.5, 0.0), [("S", (-8.6, 0.6))] + cluster((-6.4, 0.9), "byy", 0.12) + [("b", front("BR", 1.0))],
      ("让奇点球撞进球堆。", "Send the singularity ball into the heap."))
level("3-8", 8, (-11.0, 0.0), [("r", front("TL", 1.0)), ("r", front("BL", 1.0)), ("y", front("TR", 1.0)), ("b", front("BR", 1.0))],
      ("袋口每杆都在变，看清再出杆。", "The pockets change every shot: look before you strike."), special=True)
level("3-9", 11, (-10.5, 0.0), [("A", (-8.6, 0.0)), ("J", (-7.0, 0.0)), ("r", (-6.6, 1.0)), ("r", (-6.6, -1.0)), ("y", front("TR", 1.0))],
      ("吸收球不会吞掉酱油球。", "The absorb ball won't swallow jiang-you balls."))
level("3-10", 9, (-10.5, 0.0), [("S", (-8.6, 0.0)), ("D", (-6.9, 0.0)), ("r", front("TR", 1.0)), ("y", front("BR", 1.0)), ("b", front("TC", 0.9))],
      ("奇点球也能击碎恶魔球，一劳永逸。", "The singularity ball shatters the demon too, for good."))
level("3-11", 11, (-11.0, 0.0), [("B", front("TR", 0.72)), ("S", (-8.6, -0.8)), ("r", (-7.0, -1.2)), ("r", (-6.5, -0.9)), ("y", front("TL", 1.0))],
      ("炸弹在计时，奇点球在等你。", "The bomb ticks; the singularity ball waits."), special=True)
level("3-12", 11, (-10.8, 0.0), [("r", front("TL", 1.1)), ("b", front("BL", 1.1)), ("y", front("TR", 1.0)), ("r", front("BR", 1.0)), ("D", (-7.6, 1.3)), ("D", (-7.6, -1.3))],
      ("两颗恶魔球挡在中间。", "Two demon balls stand in the middle."))
level("3-13", 7, (-10.5, 0.0), [("J", (-8.4, 0.0)), ("J", (-6.0, 0.8)), ("J", (-6.0, -0.8)), ("r", front("TR", 1.0)), ("y", front("BR", 1.0)), ("b", front("TC", 0.8)), ("b", front("BC", 0.8))],
      ("满桌的酱油球，只打彩球。", "A table full of jiang-you balls: only the coloured ones count."))
level("3-14", 9, (-11.0, 0.0), [("A", (-8.8, 0.0)), ("D", (-7.0, 1.0)), ("r", (-6.8, 0.0)), ("y", (-6.8, -0.6)), ("B", front("TR", 1.0))],
      ("吸收球撞到恶魔球，打进时也会失败，当心。", "If the absorb ball swallows the demon, potting it fails you."))
level("3-15", 10, (-11.0, 0.0), [("S", (-9.0, 0.0)), ("B", (-7.2, 0.0)), ("B", front("TR", 1.0)), ("r", front("BR", 1.0)), ("y", front("TL", 1.0))],
      ("一颗炸弹交给奇点球，另一颗自己打。", "One bomb for the singularity ball, the other for you."), special=True)
level("3-16", 14, (-9.0, 0.0), [("r", front("TL", 1.0)), ("r", front("BR", 1.0)), ("y", front("TC", 0.9)), ("y", front("BC", 0.9)), ("b", front("TR", 1.0)), ("D", front("BL", 1.2)), ("J", (-7.6, 0.0))],
      ("恶魔球就在袋口，别碰它。", "The demon sits at a pocket: leave it alone."), block="BL")
level("3-17", 12, (-11.0, 0.0), [("S", (-9.0, 0.5)), ("A", (-9.0, -0.6))] + cluster((-6.6, 0.5), "rby") + [("r", (-6.0, -1.3))],
      ("奇点球击碎，吸收球吞下，各显神通。", "Singularity shatters, absorb swallows: use each well."), special=True)
level("3-18", 12, (-11.0, 0.0), [("B", front("TL", 1.1)), ("B", front("BR", 1.1)), ("D", (-7.6, 0.0)), ("J", (-6.0, 1.0)), ("r", front("TR", 1.0)), ("y", front("BL", 1.0)), ("b", front("TC", 0.9))],
      ("炸弹、恶魔、酱油球同桌登场。", "Bombs, a demon and a jiang-you ball share the table."))
level("3-19", 13, (-11.0, 0.0), [("S", (-9.2, 0.0)), ("D", (-10.0, -1.9)), ("B", front("TR", 0.72))] + cluster((-5.6, -0.9), "ryb"),
      ("随机袋口加上所有特殊球，最后的热身。", "Random pockets and every special ball: the last warm-up."), special=True)
level("3-20", 15, (-11.2, 0.0), [("S", (-9.4, 0.4)), ("A", (-9.4, -0.6)), ("B", front("TR", 0.8)), ("B", front("BL", 0.8)), ("D", (-7.6, 0.0)), ("J", (-6.0, 0.0))] + cluster((-5.0, 1.0), "by", 0.35) + [("b", front("BR", 1.0))],
      ("终极挑战：所有的球，所有的规则。", "The final challenge: every ball, every rule."), special=True)


def score_run(bases, shots, used):
    """Score of a clearance potting the bases in a row over `used` shots; the shots left are the bonus."""
    score, combo = 0, 0
    for base in bases:
        combo += 1
        score += int(base * (combo + 4) * 0.2)
    left = max(shots - used, 0)
    score += int(left * 200 * (combo + 4) * 0.2)
    return score


def check(name, data):
    pts = [data["cue"]] + [b[1] for b in data["balls"]]
    for i, p in enumerate(pts):
        assert MINX + R <= p[0] <= MAXX - R and MINZ + R <= p[1] <= MAXZ - R, (name, i, p)
        for pk, c in POCKETS.items():
            hole = 0.34 if pk not in ("TopCenter", "BottomCenter") else 0.37
            assert math.dist(p, c) >= hole + 2 * R + 0.02, (name, i, pk)
        for j in range(i):
            assert math.dist(p, pts[j]) >= 2 * R + 0.005, (name, i, j)
    open_pockets = [p for p in POCKETS if p not in data["block"] and p not in data["punish"]]
    for k, (kind, p) in enumerate(data["balls"]):
        if KIND[kind] in ("JIANGYOU", "DEMON"):
            continue
        others = [q for q in pts if q != p]
        if not any(clear(p, POCKETS[pk], others) for pk in open_pockets):
            print(f"note: {name} ball {k + 1} has no clear straight line to an open pocket")


def clear(a, b, others):
    ax, az = a
    bx, bz = b
    length = math.dist(a, b)
    for q in others:
        t = ((q[0] - ax) * (bx - ax) + (q[1] - az) * (bz - az)) / (length * length)
        if 0 < t < 1 and math.dist(q, (ax + t * (bx - ax), az + t * (bz - az))) < 2 * R:
            return False
    return True


def ball(id_, kind, p):
    x, z = round(p[0], 3), round(p[1], 3)
    # The designer's map: 100 pixels a unit, from the bed's top-left corner, a ball 29 pixels wide.
    rect = [round((x - MINX) * 100 - 14.5, 1), round((MAXZ - z) * 100 - 14.5, 1), 29.0, 29.0]
    out = {"id": id_}
    if kind is not None:
        out["type"] = kind
    out["position"] = [x, round(R, 5), z]
    out["rect"] = rect
    return out


def main():
    OUT.mkdir(parents=True, exist_ok=True)
    names = sorted(LEVELS, key=lambda n: tuple(int(p) for p in n.split("-")))
    layout = {}
    for index, name in enumerate(names):
        data = LEVELS[name]
        check(name, data)
        chapter, number = (int(p) for p in name.split("-"))
        description = 3000 + (chapter - 1) * 20 + number
        doc = {
            "shots": data["shots"],
            "description": description,
            "randomSpecialPockets": data["special"],
            "blockedPockets": [SHORT[p] for p in data["block"]],
            "punishmentPockets": [SHORT[p] for p in data["punish"]],
            "rewardPockets": [SHORT[p] for p in data["reward"]],
            "cueBall": ball(0, None, data["cue"]),
            "balls": [ball(16 + k, KIND[kind], p) for k, (kind, p) in enumerate(data["balls"])],
            "otherObjects": [],
        }
        text = json.dumps(doc, ensure_ascii=False, indent=2)
        # Short lists (positions, rectangles, pocket names) on one line each.
        text = re.sub(r"\[\s+([^\[\]{}]*?)\s+\]", lambda m: "[" + re.sub(r",\s+", ", ", m.group(1)) + "]", text)
        (OUT / f"{name}.json").write_text(text + "\n", encoding="utf-8")
        bases = [POINTS[KIND[k]] for k, _ in data["balls"] if KIND[k] in POINTS]
        # Three stars for nearly the best run (every ball in turn, no shot wasted), one for clearing at all.
        # A singularity shatters what the shots cannot reach (no points); an absorb ball's catch scores when it drops.
        kinds = [KIND[k] for k, _ in data["balls"]]
        pots = sorted(bases)
        used = len(pots)
        if "SINGULARITY" in kinds and len(pots) > data["shots"]:
            pots = pots[len(pots) - data["shots"]:]
            used = data["shots"]
        if "ABSORB" in kinds:
            used = min(used, data["shots"])
        best = score_run(pots, data["shots"], used)
        star3 = best * 90 // 100 // 10 * 10
        star2 = best * 70 // 100 // 10 * 10
        star1 = best * 45 // 100 // 10 * 10
        cost = 0 if name == "1-1" else (1 if chapter == 1 and number <= 10 else chapter + (1 if number > 10 else 0))
        layout[(chapter, number)] = (star1, star2, star3, cost)
        print(f"{name}: {len(data['balls'])} balls, {data['shots']} shots, stars estimated at {star1}/{star2}/{star3}, stamina {cost}")
    (OUT / "LevelIndex.json").write_text(json.dumps({"levels": [f"{n}.json" for n in names]}, indent=2) + "\n", encoding="utf-8")
    write_layout(layout)
    write_descriptions(names)


def cell(value):
    return f'<Cell><Data ss:Type="Number">{value}</Data></Cell>'


def write_layout(layout):
    text = LAYOUT.read_text(encoding="utf-8")

    def replace(m):
        cells = re.findall(r'<Cell><Data ss:Type="Number">(-?\d+)</Data></Cell>', m.group(0))
        key = (int(cells[1]), int(cells[2]))
        if key not in layout:
            return m.group(0)
        s1, s2, s3, cost = layout[key]
        if "--estimate-stars" not in sys.argv:
            s1, s2, s3 = cells[3], cells[4], cells[5]
        values = [cells[0], cells[1], cells[2], s1, s2, s3, cells[6], cells[7], cost]
        return "<Row>" + "".join(cell(v) for v in values) + "</Row>"

    text = re.sub(r'<Row>(?:<Cell><Data ss:Type="Number">-?\d+</Data></Cell>){9}</Row>', replace, text)
    LAYOUT.write_text(text, encoding="utf-8")


LOCALIZATION = ROOT / "content" / "Config" / "Localization.xml"


def write_descriptions(names):
    text = LOCALIZATION.read_text(encoding="utf-8")
    rows = []
    for name in names:
        chapter, number = (int(p) for p in name.split("-"))
        tid = 3000 + (chapter - 1) * 20 + number
        zh, en = LEVELS[name]["tip"]
        text = re.sub(rf'   <Row><Cell><Data ss:Type="Number">{tid}</Data></Cell>.*?</Row>\n', "", text)
        rows.append(f'   <Row><Cell><Data ss:Type="Number">{tid}</Data></Cell><Cell><Data ss:Type="String">{zh}</Data></Cell>'
                    f'<Cell ss:Index="5"><Data ss:Type="String">{en}</Data></Cell><Cell><Data ss:Type="String">{en}</Data></Cell></Row>\n')
    text = text.replace("  </Table>\n </Worksheet>", "".join(rows) + "  </Table>\n </Worksheet>", 1)
    LOCALIZATION.write_text(text, encoding="utf-8")


main()
