#!/usr/bin/env python3
"""Check Reelhouse's books: the exported record of play against the machine files.

    tools/check-books.py HISTORY.jsonl PREFS.json [--assets DIR]
    tools/check-books.py --self-test

HISTORY.jsonl is the record the game exports, one JSON object a line; PREFS.json is the saved
store (the balance and what the machines still owe). The checker reads both and tells whether
the books balance:

 1. every line's balance is the one before it plus its amount, inside the 32-bit signed range;
    a line capped at 2,147,483,647 (`wanted`) credits no more than was asked;
 2. play numbers of stakes are unique and consecutive, and each stake takes lines x bet
    (nothing for a free play);
 3. a reel spin's grid, evaluated again from assets/machines/reels.json, pays exactly what its
    one lineWin says, line by line;
 4. a drop, played again from its grid and its seed with assets/machines/drop.json, pays each
    cascade exactly as its dropWin lines say;
 5. free spins and free drops are owed by the plays that award them (added to those left) and
    used by free stakes, never more than owed; a bonus's chests are picked before the reels
    spin again and never more than it gave; an `imported` line sets what was owed when old
    saves came in; the store's FreeSpinsLeft, FreeDropsLeft and BonusPicksLeft are what is
    still owed at the end;
 6. the last balance is the store's CoinsGame;
 7. an ad's reward is 100 coins; a top-up (free coins for a player who cannot play) is 1,000 and
    comes at least an hour, to the whole second, after the top-up before it;
 8. the player's progress, by the "progress" rules of assets/config/settings.json: experience is
    the coins staked on paid plays so far, and the level it stands at (level L needs
    levelFirstStep x L(L - 1) / 2) is what a credit pays for. A `timedBonus` pays bonusCoins +
    bonusCoinsPerLevel x (level - 1) for the level it names, which must be the level reached, and
    its `clock` (the game's own bonus clock) is a full period after the bonus before; a `levelUp`
    pays levelUpCoinsPerLevel x level, once a level, in order, only for a level reached; a
    `milestone` pays its own coins, once each. The store's Experience, Level, BonusAt and
    Milestone.* keys say the same.

Each problem is one line `books: ...` naming the record line and the play; the last line is
the verdict. Exit 0 when the books balance, 1 when they do not, 2 when an input is unreadable.

Why a separate program: the game audits its own record with its own rules code, so a mistake in
that code would be repeated by the audit and never seen. This is a second, independent reading
of the rules, written from the machine files alone and sharing nothing with the game but the
record format, the random stream of a drop and the refill order (both are needed to replay a
drop draw for draw). Python, standard library only, so it runs anywhere the record is.
"""

import argparse
import calendar
import datetime
import json
import math
import os
import struct
import sys

INT_MIN, INT_MAX = -2 ** 31, 2 ** 31 - 1
CELLS = 15
COLUMNS = 5
ROW_OF = {"T": 0, "M": 1, "B": 2}
NORMAL, BONUS, SCATTER, WILD = 0, 1, 2, 3
TYPE_OF = {"Normal": NORMAL, "Bonus": BONUS, "Scatter": SCATTER, "Wild": WILD}
FREQUENCY_OF = {"MostCommon": 0, "Common": 1, "LessCommon": 2, "Rare": 3}
CHESTS_PER_BONUS = 3
MAX_PAYING_CASCADES = 100
AD_REWARD = 100
TOP_UP = 1000
TOP_UP_GAP = 3600  # seconds


def load_progress(assets):
    path = os.path.join(assets, "config", "settings.json")
    try:
        with open(path, encoding="utf-8") as f:
            progress = json.load(f)["progress"]
        progress["milestones"] = {m["id"]: m["coins"] for m in progress["milestones"]}
        return progress
    except (OSError, ValueError, KeyError, TypeError) as e:
        raise Unreadable("%s: no readable progress rules (%s)" % (path, e))


def level_for(progress, experience):
    step, level = progress["levelFirstStep"], 1
    while level < 999 and experience >= step * level * (level + 1) // 2:
        level += 1
    return level


class Unreadable(Exception):
    """An input that cannot be read at all: exit 2."""


def f32(x):
    """x rounded to the nearest 32-bit float, as the machines hold money."""
    return struct.unpack("<f", struct.pack("<f", x))[0]


def whole_seconds(time):
    """A record time (ISO 8601, UTC) as whole seconds since 1970, or None when it is not one."""
    try:
        return calendar.timegm(datetime.datetime.strptime(time[:19], "%Y-%m-%dT%H:%M:%S").timetuple())
    except (TypeError, ValueError):
        return None


def show(x):
    """A figure for a message: whole numbers without a decimal point."""
    return str(int(x)) if float(x).is_integer() else repr(x)


# ---------------------------------------------------------------------------------------------
# The random stream of a drop: xoshiro128** seeded through SplitMix64, and the weighted draw.

M32, M64 = 0xFFFFFFFF, 0xFFFFFFFFFFFFFFFF


def _rotl(x, k):
    return ((x << k) | (x >> (32 - k))) & M32


class SeededRandom:
    def __init__(self, seed):
        x = seed & M64
        state = []
        for _ in range(4):
            x = (x + 0x9E3779B97F4A7C15) & M64
            z = x
            z = ((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9) & M64
            z = ((z ^ (z >> 27)) * 0x94D049BB133111EB) & M64
            state.append((z ^ (z >> 31)) & M32)
        self.s = state

    def next_uint(self):
        s0, s1, s2, s3 = self.s
        result = (_rotl((s1 * 5) & M32, 7) * 9) & M32
        t = (s1 << 9) & M32
        s2 ^= s0
        s3 ^= s1
        s1 ^= s2
        s0 ^= s3
        s2 ^= t
        s3 = _rotl(s3, 11)
        self.s = [s0, s1, s2, s3]
        return result

    def range(self, low, high):
        """A uniform integer in [low, high), by multiply-shift with rejection."""
        if high <= low:
            return low
        span = high - low
        product = self.next_uint() * span
        if (product & M32) < span:
            threshold = (2 ** 32 - span) % span
            while (product & M32) < threshold:
                product = self.next_uint() * span
        return low + (product >> 32)

    def value(self):
        """A uniform float in [0, 1) with 24 bits, exact in a 32-bit float."""
        return (self.next_uint() >> 8) / 16777216.0


def draw_symbol(machine, stream):
    """Pick among all kinds but the last; keep kind i with chance 1/(v+1), v its frequency."""
    while True:
        i = stream.range(0, len(machine.kinds) - 1)
        if stream.value() < machine.kinds[i].chance:
            return i


# ---------------------------------------------------------------------------------------------
# Machine files.

class Kind:
    def __init__(self, name, kind_type, frequency, pays):
        self.name = name
        self.type = kind_type
        self.chance = f32(1.0 / (frequency + 1))
        self.pays = [f32(p) for p in pays]  # runs of 2, 3, 4 and 5


class Machine:
    def __init__(self, name, data):
        self.name = name
        try:
            self.from_left = {"fromLeft": True, "fromRight": False}[data["payoutOrder"]]
            self.kinds = [Kind(s.get("name", "?"), TYPE_OF[s["type"]], FREQUENCY_OF[s["frequency"]],
                               [float(p) for p in s["pays"]]) for s in data["symbols"]]
            self.lines = []
            for line in data["lines"]:
                rows = line["rows"]
                if len(rows) != 5:
                    raise ValueError("a line's rows must be five of T, M and B")
                self.lines.append(tuple(3 * reel + ROW_OF[row] for reel, row in enumerate(rows)))
        except (KeyError, TypeError, ValueError) as e:
            raise Unreadable("machine file %s: %r" % (name, e))
        if len(self.kinds) < 2 or any(len(k.pays) != 4 for k in self.kinds):
            raise Unreadable("machine file %s: needs two symbols or more, each with four pays" % name)

    def drawable(self, kind):
        return isinstance(kind, int) and not isinstance(kind, bool) and 0 <= kind < len(self.kinds) - 1


def load_machines(assets):
    machines = {}
    for name in ("reels", "drop"):
        path = os.path.join(assets, "machines", name + ".json")
        try:
            with open(path, encoding="utf-8") as f:
                machines[name] = Machine(name, json.load(f))
        except (OSError, ValueError) as e:
            raise Unreadable("cannot read %s: %s" % (path, e))
    return machines


# ---------------------------------------------------------------------------------------------
# Line pays.

class LineWin:
    def __init__(self, number, symbol, run, value, cells):
        self.number, self.symbol, self.run, self.value, self.cells = number, symbol, run, value, cells


class Evaluation:
    def __init__(self, grid, winners, free, chests):
        self.grid = grid
        self.winners = winners  # every winning run, including those worth nothing
        self.paying = [w for w in winners if w.value > 0]
        total = 0.0
        for w in self.paying:
            total = f32(total + w.value)
        self.total = total
        self.coins = int(total)
        self.free = free
        self.chests = chests


def paying_symbol(machine, kinds):
    """Leading wilds take the first ordinary symbol behind them, unless a bonus or scatter comes first."""
    if machine.kinds[kinds[0]].type != WILD:
        return kinds[0]
    for kind in kinds[1:]:
        kind_type = machine.kinds[kind].type
        if kind_type == NORMAL:
            return kind
        if kind_type != WILD:
            break
    return kinds[0]


def run_length(machine, kinds, symbol):
    run = 1
    for kind in kinds[1:]:
        if kind != symbol and machine.kinds[kind].type != WILD:
            break
        run += 1
    return run


def multiplier(machine, symbol, run):
    """The run's multiplier, or None when the run does not win (a win of 0 is still a win)."""
    kind = machine.kinds[symbol]
    if kind.type not in (NORMAL, WILD) or run < 2:
        return None
    if run == 2 and kind.pays[0] <= 0:
        return None
    return kind.pays[run - 2]


def evaluate(machine, grid, line_count, bet_value, count_bonus):
    bet = f32(bet_value)
    winners = []
    bonus_cells = set()
    chests = 0
    for number, cells in enumerate(machine.lines[:line_count], start=1):
        if not machine.from_left:
            cells = cells[::-1]
        kinds = [grid[c] for c in cells]
        if count_bonus:
            # Each bonus cell on a played line counts once, however many played lines cross it.
            bonus_cells.update(c for c in cells if machine.kinds[grid[c]].type == BONUS)
            if len(bonus_cells) >= 3:
                chests = CHESTS_PER_BONUS
        symbol = paying_symbol(machine, kinds)
        run = run_length(machine, kinds, symbol)
        factor = multiplier(machine, symbol, run)
        if factor is not None:
            winners.append(LineWin(number, symbol, run, f32(factor * bet), cells[:run]))
    scatters = sum(1 for k in grid if machine.kinds[k].type == SCATTER)
    free = scatters * (scatters - 2) if scatters >= 3 else 0
    return Evaluation(list(grid), winners, free, chests)


# ---------------------------------------------------------------------------------------------
# A drop played again: columns hold their kinds bottom (0) to top (2); cell index 3c + 2 - s.

def grid_of(columns):
    grid = [0] * CELLS
    for c in range(COLUMNS):
        for s in range(3):
            grid[3 * c + 2 - s] = columns[c][s]
    return grid


def refill_step(kinds, here, n, x, y, z):
    """One step of the walk up a column; True when the column is full and its other steps are skipped."""
    def fill(cell, kind):
        kinds[cell], here[cell] = kind, True

    def move(source, target):
        kinds[target], here[target], here[source] = kinds[source], True, False

    if n == 0 and not any(here):
        fill(0, x)
        fill(1, y)
        fill(2, z)
        return True
    if n == 0 and not here[0] and not here[1]:
        move(2, 0)
        fill(1, y)
        fill(2, z)
    elif n == 0 and not here[0]:
        move(1, 0)
    elif n == 1 and not here[1] and not here[2]:
        fill(1, y)
        fill(2, z)
    elif n == 1 and not here[1]:
        move(2, 1)
        fill(2, z)
    elif n == 2 and not here[2]:
        fill(2, z)
    return False


def refill(columns, gone, draw):
    """Walk the columns left to right, cells bottom to top, three new kinds drawn at every step."""
    for c in range(COLUMNS):
        here = [not g for g in gone[c]]
        for n in range(3):
            x, y, z = draw(), draw(), draw()
            if refill_step(columns[c], here, n, x, y, z):
                break


def replay_drop(machine, grid, seed, line_count, bet_value):
    """The grid the seed draws first, the drop's evaluations in order, and the free drops it awards."""
    stream = SeededRandom(seed)

    def draw():
        return draw_symbol(machine, stream)

    first = [[0] * 3 for _ in range(COLUMNS)]
    for c in range(COLUMNS):
        for s in range(3):
            first[c][s] = draw()
    columns = [[grid[3 * c + 2 - s] for s in range(3)] for c in range(COLUMNS)]
    evaluations = []
    free = 0
    while True:
        ev = evaluate(machine, grid_of(columns), line_count, bet_value, count_bonus=False)
        evaluations.append(ev)
        if ev.free:
            free = ev.free  # a later award in the same drop replaces an earlier one
        paying = sum(1 for e in evaluations if e.total > 0)
        if ev.total <= 0 or paying >= MAX_PAYING_CASCADES:
            return grid_of(first), evaluations, free
        gone = [[False] * 3 for _ in range(COLUMNS)]
        for w in ev.winners:
            for cell in w.cells:
                gone[cell // 3][2 - cell % 3] = True
        refill(columns, gone, draw)


# ---------------------------------------------------------------------------------------------
# The record.

class Line:
    def __init__(self, number, data):
        self.n = number
        self.data = data
        self.kind = data["kind"]
        self.amount = data["amount"]
        self.balance = data["balance"]
        self.machine = data.get("machine")
        self.spin = data.get("spin")

    def get(self, key, default=None):
        return self.data.get(key, default)


class Play:
    def __init__(self, stake):
        self.stake = stake
        self.spin = stake.spin
        self.machine = stake.machine
        self.wins = []    # lineWin or dropWin lines, in record order
        self.picks = []   # bonusPick lines
        self.forfeit = False


def is_int(x):
    return isinstance(x, int) and not isinstance(x, bool)


def parse_history(text):
    lines = []
    for number, raw in enumerate(text.splitlines(), start=1):
        if not raw.strip():
            continue
        try:
            data = json.loads(raw)
        except ValueError as e:
            raise Unreadable("history line %d is not JSON: %s" % (number, e))
        if not isinstance(data, dict) or not isinstance(data.get("kind"), str) \
                or not is_int(data.get("amount")) or not is_int(data.get("balance")):
            raise Unreadable("history line %d lacks a kind, an integer amount or an integer balance" % number)
        lines.append(Line(number, data))
    return lines


def parse_prefs(text):
    try:
        prefs = json.loads(text)
    except ValueError as e:
        raise Unreadable("prefs are not JSON: %s" % e)
    if not isinstance(prefs, dict):
        raise Unreadable("prefs are not a JSON object")
    return prefs


class Imported:
    """An `imported` line, with the chests of a bonus it brought along and the picks made of them."""

    def __init__(self, line, chests):
        self.line = line
        self.chests = chests
        self.picks = []


class Owed:
    """Free plays a machine owes: awards are added to those left, each free stake uses one.
    A play the player left (forfeit) may or may not have granted its award: `maybe` holds those."""

    def __init__(self, what):
        self.what = what
        self.owed = 0
        self.maybe = 0

    def grant(self, count, uncertain):
        if uncertain:
            self.maybe += count
        else:
            self.owed += count

    def take(self, books, play):
        if self.owed > 0:
            self.owed -= 1
        elif self.maybe > 0:
            self.maybe -= 1
        else:
            books.problem(play.stake, play.spin, "a free play with no %s owed" % self.what)

    def describe(self):
        return str(self.owed) if not self.maybe else "%d to %d" % (self.owed, self.owed + self.maybe)


class Books:
    """One pass over the record; problems are kept with the record line they belong to."""

    def __init__(self, machines, lines, prefs, progress=None):
        self.progress = progress
        self.experience = 0
        self.paid_level = 1
        self.last_bonus_clock = None
        self.milestones_paid = set()
        self.machines = machines
        self.lines = lines
        self.prefs = prefs
        self.problems = []
        self.plays = []
        self.imports = {}  # record line number of an `imported` line -> Imported
        self.last_top_up = None  # whole seconds of the last topUp line

    def problem(self, line, spin, text):
        where = []
        if line is not None:
            where.append("line %d" % line.n)
        if spin is not None:
            where.append("spin %s" % spin)
        self.problems.append((line.n if line is not None else math.inf, len(self.problems),
                              (", ".join(where) + ": " if where else "") + text))

    def run(self):
        if not self.lines:
            return []
        self.check_chain()
        self.gather_plays()
        owed = {"reels": Owed("free spins"), "drop": Owed("free drops")}
        bonus = {"spin": None, "stake": None, "chests": 0, "picked": 0, "forfeit": False, "label": ""}
        play_at = {play.stake.n: play for play in self.plays}
        awarded_by = {}
        for line in self.lines:
            if line.n in self.imports:
                self.take_import(self.imports[line.n], owed, bonus, awarded_by, play_at)
            play = play_at.get(line.n)
            if play is None:
                continue
            if play.machine == "reels":
                self.check_bonus_played(bonus, play)
            awarded = self.check_play(play)
            if awarded is None:
                continue
            free, chests = awarded
            awarded_by[play.spin] = (play, free, chests)
            if play.stake.get("free") is True:
                owed[play.machine].take(self, play)
            owed[play.machine].grant(free, play.forfeit)
            if chests:
                # A bonus sets the chests to pick; it does not add to any left from before.
                bonus.update(spin=play.spin, stake=play.stake, chests=chests, picked=len(play.picks),
                             forfeit=play.forfeit, label="the grid earns the bonus")
        self.check_prefs(owed, bonus)
        self.check_progress_prefs()
        return [text for _, _, text in sorted(self.problems)]

    def take_import(self, imported, owed, bonus, awarded_by, play_at):
        """Saves imported from an older game: the line says what the machines owed at that point,
        and which imported plays were still open (their awards come after it, when they are settled)."""
        line = imported.line
        for machine, key in (("reels", "FreeSpinsLeft"), ("drop", "FreeDropsLeft")):
            value = line.get(key)
            if value is None:
                continue
            if not is_int(value) or value < 0:
                self.problem(line, None, "an import owing %r %s" % (value, owed[machine].what))
                continue
            owed[machine].owed, owed[machine].maybe = value, 0
        if line.get("BonusPicksLeft") is not None:
            bonus.update(spin=None, stake=line, chests=imported.chests, picked=len(imported.picks),
                         forfeit=False, label="the imported bonus")
        for spin in line.get("open") or []:
            if spin not in awarded_by:
                continue
            play, free, chests = awarded_by[spin]
            owed[play.machine].grant(free, play.forfeit)
            if chests:
                bonus.update(spin=play.spin, stake=play.stake, chests=chests, picked=len(play.picks),
                             forfeit=play.forfeit, label="the grid earns the bonus")

    # 1. the balance chain
    def check_chain(self):
        before = None
        for line in self.lines:
            if not INT_MIN <= line.balance <= INT_MAX:
                self.problem(line, line.spin, "balance %d is outside the 32-bit range" % line.balance)
            if before is not None and line.balance != before + line.amount:
                self.problem(line, line.spin, "balance %d is not %d + %d = %d (the %s breaks the chain)"
                             % (line.balance, before, line.amount, before + line.amount, line.kind))
            wanted = line.get("wanted")
            if wanted is not None:
                if not is_int(wanted) or line.amount > wanted:
                    self.problem(line, line.spin, "amount %d is more than the %r wanted" % (line.amount, wanted))
                if line.balance != INT_MAX:
                    self.problem(line, line.spin, "a capped amount (wanted %r) but the balance %d is not %d"
                                 % (wanted, line.balance, INT_MAX))
            before = line.balance

    # 2. stakes, and which play each later line belongs to
    def gather_plays(self):
        by_spin = {}
        current = None
        imported = None
        for line in self.lines:
            if line.kind == "stake":
                if is_int(line.amount) and line.amount < 0:
                    self.experience += -line.amount
                play = self.take_stake(line, by_spin)
                if play is not None:
                    current = play
            elif line.kind in ("lineWin", "dropWin", "bonusPick", "forfeit"):
                # Older records leave the play number off pays and picks: they follow their stake.
                spin = line.spin if is_int(line.spin) else (current.spin if current else None)
                play = by_spin.get(spin)
                if play is None and line.kind == "bonusPick" and imported is not None \
                        and len(imported.picks) < imported.chests:
                    imported.picks.append(line)  # a chest of a bonus won before the import
                    continue
                if play is None:
                    self.problem(line, spin, "a %s with no stake before it" % line.kind)
                    continue
                self.attach(line, play)
            elif line.kind == "adReward":
                capped = line.get("wanted") is not None and 0 <= line.amount <= AD_REWARD
                if line.amount != AD_REWARD and not capped:
                    self.problem(line, None, "an ad reward of %d coins, not %d" % (line.amount, AD_REWARD))
            elif line.kind == "topUp":
                self.take_top_up(line)
            elif line.kind in ("timedBonus", "levelUp", "milestone") and self.progress is not None:
                self.take_progress(line)
            elif line.kind == "imported":
                chests = line.get("BonusPicksLeft", 0)
                imported = Imported(line, chests if is_int(chests) and chests > 0 else 0)
                self.imports[line.n] = imported
            elif line.amount != 0:
                self.problem(line, line.spin, "an unknown kind '%s' moves %d coins" % (line.kind, line.amount))

    def take_top_up(self, line):
        capped = line.get("wanted") is not None and 0 <= line.amount <= TOP_UP
        if line.amount != TOP_UP and not capped:
            self.problem(line, None, "a top-up of %d coins, not %d" % (line.amount, TOP_UP))
        second = whole_seconds(line.get("time"))
        if second is None:
            self.problem(line, None, "a top-up without a readable time")
        elif self.last_top_up is not None and second - self.last_top_up < TOP_UP_GAP:
            self.problem(line, None, "a top-up %d s after the one before, sooner than %d s"
                         % (second - self.last_top_up, TOP_UP_GAP))
        if second is not None:
            self.last_top_up = second

    def take_progress(self, line):
        rules = self.progress
        level = level_for(rules, min(self.experience, INT_MAX))
        amount = line.get("wanted") if is_int(line.get("wanted")) else line.amount
        if line.kind == "timedBonus":
            due = rules["bonusCoins"] + rules["bonusCoinsPerLevel"] * (level - 1)
            if line.get("level") != level or amount != due:
                self.problem(line, None, "a timed bonus of %d for level %r, where level %d pays %d"
                             % (amount, line.get("level"), level, due))
            clock = line.get("clock")
            if not is_int(clock):
                self.problem(line, None, "a timed bonus without its clock")
                return
            if self.last_bonus_clock is not None and clock - self.last_bonus_clock < rules["bonusPeriodSeconds"]:
                self.problem(line, None, "a timed bonus %d s after the one before on its clock, sooner than %d s"
                             % (clock - self.last_bonus_clock, rules["bonusPeriodSeconds"]))
            self.last_bonus_clock = clock
        elif line.kind == "levelUp":
            reached = line.get("level")
            if not is_int(reached) or reached != self.paid_level + 1 or reached > level \
                    or amount != rules["levelUpCoinsPerLevel"] * reached:
                self.problem(line, None, "a level reward of %d for level %r, where level %d is next to pay and %d is reached"
                             % (amount, reached, self.paid_level + 1, level))
            if is_int(reached):
                self.paid_level = max(self.paid_level, reached)
        else:
            name = line.get("milestone")
            if rules["milestones"].get(name) != amount:
                self.problem(line, None, "a milestone %r of %d coins that the rules do not pay" % (name, amount))
            elif name in self.milestones_paid:
                self.problem(line, None, "milestone %r paid a second time" % name)
            self.milestones_paid.add(name)

    def check_progress_prefs(self):
        if self.progress is None:
            return
        p = self.prefs
        if "Experience" in p and p["Experience"] != min(self.experience, INT_MAX):
            self.problem(None, None, "PREFS Experience is %s, the record staked %d" % (p["Experience"], self.experience))
        if max(1, p.get("Level", 1)) != self.paid_level:
            self.problem(None, None, "PREFS Level is %s, the record paid up to level %d" % (p.get("Level"), self.paid_level))
        if self.last_bonus_clock is not None and p.get("BonusAt") != self.last_bonus_clock:
            self.problem(None, None, "PREFS BonusAt is %s, the record's last timed bonus is at %d"
                         % (p.get("BonusAt"), self.last_bonus_clock))
        for name in self.progress["milestones"]:
            paid = p.get("Milestone." + name) == 2
            if paid != (name in self.milestones_paid):
                self.problem(None, None, "PREFS Milestone.%s says %s, the record %s it"
                             % (name, "paid" if paid else "not paid", "pays" if name in self.milestones_paid else "never pays"))

    def take_stake(self, line, by_spin):
        spin = line.spin
        if not is_int(spin) or spin < 1:
            self.problem(line, spin, "a stake without a play number of 1 or more")
            return None
        if spin in by_spin:
            # Still a play of its own: what follows it belongs to it, not to the first one.
            self.problem(line, spin, "stake number %d repeated (first at line %d)" % (spin, by_spin[spin].stake.n))
        elif self.plays and spin != self.plays[-1].spin + 1:
            self.problem(line, spin, "stake number %d follows %d" % (spin, self.plays[-1].spin))
        if line.machine not in self.machines:
            self.problem(line, spin, "a stake on an unknown machine %r" % line.machine)
        play = Play(line)
        by_spin[spin] = play
        self.plays.append(play)
        return play

    def attach(self, line, play):
        spin = play.spin
        if line.kind == "forfeit":
            play.forfeit = True
            return
        wanted_machine = "drop" if line.kind == "dropWin" else "reels"
        if play.machine != wanted_machine:
            self.problem(line, spin, "a %s for a play of the %s machine" % (line.kind, play.machine))
            return
        if line.machine not in (None, play.machine):
            self.problem(line, spin, "a %s recorded on machine %r" % (line.kind, line.machine))
        if line.n < play.stake.n:
            self.problem(line, spin, "a %s before its stake (line %d)" % (line.kind, play.stake.n))
        (play.picks if line.kind == "bonusPick" else play.wins).append(line)

    # 2-4. one play
    def check_play(self, play):
        """Check a play and return (free plays awarded, chests awarded), or None when it cannot be read."""
        stake, spin = play.stake, play.spin
        machine = self.machines.get(play.machine)
        grid, line_count, bet = stake.get("grid"), stake.get("lineCount"), stake.get("betValue")
        if machine is None:
            return None
        if not (isinstance(grid, list) and len(grid) == CELLS and all(machine.drawable(k) for k in grid)):
            self.problem(stake, spin, "the grid %r is not 15 kinds the %s machine draws" % (grid, machine.name))
            return None
        if not is_int(line_count) or not 1 <= line_count <= len(machine.lines):
            self.problem(stake, spin, "lineCount %r is not 1 to %d" % (line_count, len(machine.lines)))
            return None
        if not isinstance(bet, (int, float)) or isinstance(bet, bool) or not bet >= 0:
            self.problem(stake, spin, "betValue %r is not a bet" % (bet,))
            return None
        free = stake.get("free")
        if not isinstance(free, bool):
            self.problem(stake, spin, "free is %r, not true or false" % (free,))
        cost = f32(line_count * f32(bet))
        expected = 0 if free is True else -int(cost)
        if stake.amount != expected:
            self.problem(stake, spin, "the stake is %d, %d lines x %s takes %d"
                         % (stake.amount, line_count, show(f32(bet)), expected))
        elif free is not True and cost > stake.balance - stake.amount:
            self.problem(stake, spin, "a stake of %s with only %d coins"
                         % (show(cost), stake.balance - stake.amount))
        if play.machine == "reels":
            return self.check_spin(play, machine, grid, line_count, bet)
        return self.check_drop(play, machine, grid, line_count, bet)

    def check_spin(self, play, machine, grid, line_count, bet):
        spin = play.spin
        ev = evaluate(machine, grid, line_count, bet, count_bonus=True)
        if ev.coins > 0 and not play.wins and not play.forfeit:
            self.problem(play.stake, spin, "no lineWin, the grid pays %d" % ev.coins)
        for i, win in enumerate(play.wins):
            if i > 0:
                self.problem(win, spin, "a second lineWin of %d (the first is line %d)"
                             % (win.amount, play.wins[0].n))
            elif ev.coins <= 0:
                self.problem(win, spin, "a lineWin of %d, the grid pays nothing" % win.amount)
            else:
                self.compare_pay(win, spin, ev, play.forfeit, "the grid")
        self.check_picks(play, line_count, bet, ev.chests)
        return ev.free, ev.chests

    def check_drop(self, play, machine, grid, line_count, bet):
        spin = play.spin
        seed = play.stake.get("seed")
        try:
            seed = int(seed, 16)
            if not 0 <= seed <= M64:
                raise ValueError
        except (TypeError, ValueError):
            self.problem(play.stake, spin, "the drop's seed %r is not 16 hex digits" % (seed,))
            return None
        first, evaluations, free = replay_drop(machine, grid, seed, line_count, bet)
        if first != grid:
            self.problem(play.stake, spin, "the grid %s is not the one its seed draws, %s" % (grid, first))
        paying = [e for e in evaluations if e.total > 0]
        wins = list(play.wins)
        j = 0
        for i, ev in enumerate(paying, start=1):
            if j < len(wins) and reads(wins[j], ev):
                self.compare_pay(wins[j], spin, ev, play.forfeit, "cascade %d" % i)
                j += 1
            elif j < len(wins) and not any(reads(wins[j], e) for e in paying[i:]):
                self.problem(wins[j], spin, "dropWin %d read %s, the replay's cascade %d reads %s and pays %d"
                             % (j + 1, wins[j].get("grid"), i, ev.grid, ev.coins))
                j += 1
            elif not play.forfeit:
                after = wins[j - 1] if j > 0 else play.stake
                self.problem(after, spin, "no dropWin for cascade %d of %d, which pays %d (grid %s)"
                             % (i, len(paying), ev.coins, ev.grid))
        for win in wins[j:]:
            self.problem(win, spin, "a dropWin of %d beyond the drop's %d paying cascades" % (win.amount, len(paying)))
        if play.picks:
            self.problem(play.picks[0], spin, "a bonusPick for a drop")
        return free, 0

    def compare_pay(self, win, spin, ev, forfeit, source):
        short_ok = forfeit or win.get("wanted") is not None
        if win.amount != ev.coins and not (short_ok and 0 <= win.amount < ev.coins):
            self.problem(win, spin, "%s pays %d, %s pays %d" % (win.kind, win.amount, source, ev.coins))
        recorded = win.get("lines")
        if recorded is None and win.get("recovered") is True:
            return  # paid after a restart from the game's own replay: the amount is all it tells
        if not isinstance(recorded, list):
            self.problem(win, spin, "%s without its lines" % win.kind)
            return
        try:
            theirs = [(int(r["line"]), f32(float(r["value"]))) for r in recorded if float(r["value"]) > 0]
        except (KeyError, TypeError, ValueError):
            self.problem(win, spin, "%s lines are not {line, value} entries" % win.kind)
            return
        ours = [(w.number, w.value) for w in ev.paying]
        if theirs != ours:
            self.problem(win, spin, "%s lines %s, %s pays %s" % (win.kind, pay_list(theirs), source, pay_list(ours)))
            return
        by_line = {w.number: w for w in ev.paying}
        for r in recorded:
            w = by_line.get(int(r["line"]))
            if w is None:
                continue
            if r.get("symbol", w.symbol) != w.symbol or r.get("run", w.run) != w.run:
                self.problem(win, spin, "%s line %d is a run of %r of kind %r, %s has %d of kind %d"
                             % (win.kind, w.number, r.get("run"), r.get("symbol"), source, w.run, w.symbol))

    def check_picks(self, play, line_count, bet, chests):
        spin = play.spin
        for k, pick in enumerate(play.picks, start=1):
            if k > chests:
                self.problem(pick, spin, "bonus pick %d, the spin awarded %d chests" % (k, chests))
                continue
            reference = play.stake.get("pickReference")
            if reference is not None and not (is_int(reference) and reference > 0):
                self.problem(play.stake, spin, "pickReference %r is no stake" % (reference,))
                return
            low, high, amounts = pick_amounts(line_count, bet, reference)
            capped = pick.get("wanted") is not None
            if pick.amount not in amounts and not (capped and 0 <= pick.amount <= high):
                self.problem(pick, spin, "a bonus pick of %d, picks at %d lines x %s pay %d to %d"
                             % (pick.amount, line_count, show(f32(bet)), low, high))

    def check_bonus_played(self, bonus, play):
        """The reels do not spin during their bonus game: its chests are all picked before the next spin."""
        left = bonus["chests"] - bonus["picked"]
        if bonus["spin"] is not None and left > 0 and not bonus["forfeit"]:
            self.problem(bonus["stake"], bonus["spin"], "%s (%d chests), %d picked before the next spin, %d (line %d)"
                         % (bonus["label"], bonus["chests"], bonus["picked"], play.spin, play.stake.n))
            bonus.update(spin=None, stake=None, chests=0, picked=0)

    # 5-6. what the store says
    def check_prefs(self, owed, bonus):
        last = self.lines[-1]
        coins = self.prefs.get("CoinsGame")
        if coins != last.balance:
            self.problem(None, None, "PREFS CoinsGame is %s, the record's last balance is %d (line %d)"
                         % (coins, last.balance, last.n))
        for machine, key in (("reels", "FreeSpinsLeft"), ("drop", "FreeDropsLeft")):
            o = owed[machine]
            left = self.prefs.get(key, 0)
            if not (is_int(left) and o.owed <= left <= o.owed + o.maybe):
                self.problem(None, None, "PREFS %s is %s, the record still owes %s %s"
                             % (key, left, o.describe(), o.what))
        left = self.prefs.get("BonusPicksLeft", 0)
        still = max(0, bonus["chests"] - bonus["picked"])
        if left != still:
            latest = ""
            if bonus["stake"] is not None:
                latest = " (the latest bonus, %s at line %d, had %d of %d picked)" % (
                    "spin %s" % bonus["spin"] if bonus["spin"] is not None else "imported",
                    bonus["stake"].n, bonus["picked"], bonus["chests"])
            self.problem(None, None, "PREFS BonusPicksLeft is %s, the record owes %d chests%s" % (left, still, latest))


def reads(win, ev):
    """Whether a dropWin is the pay of this evaluation: it read the same grid. A pay made after
    a restart may come without its grid; it is taken for the evaluation its place says."""
    if win.get("grid") is None and win.get("recovered") is True:
        return True
    return win.get("grid") == ev.grid


def pay_list(pairs):
    return "[" + ", ".join("%d: %s" % (n, show(v)) for n, v in pairs) + "]" if pairs else "nothing"


_PICKS = {}


def pick_amounts(line_count, bet_value, reference=None):
    """Every amount a chest can pay: lines x bet / d + f, d in 1..9, f in 100..999, truncated.
    A spin staked with a pickReference scales f by its stake: f x stake / reference, in whole coins.
    Without one (older plays) f is paid as drawn."""
    key = (line_count, bet_value, reference)
    if key not in _PICKS:
        amounts = set()
        if reference is None:
            stake = f32(line_count * int(bet_value))
            for d in range(1, 10):
                share = f32(stake / d)
                for f in range(100, 1000):
                    amounts.add(int(f32(share + f)))
        else:
            stake = line_count * int(bet_value)
            for d in range(1, 10):
                for f in range(100, 1000):
                    amounts.add(stake // d + f * stake // reference)
        _PICKS[key] = (min(amounts), max(amounts), amounts)
    return _PICKS[key]


def check_books(machines, lines, prefs, progress=None):
    """The problems found, in record order; an empty list when the books balance."""
    return Books(machines, lines, prefs, progress).run()


def verdict(lines, problems):
    if problems:
        return "books: %d problems in %d lines" % (len(problems), len(lines))
    plays = sum(1 for line in lines if line.kind == "stake")
    return "books: %d lines, %d plays, the books balance" % (len(lines), plays)


# ---------------------------------------------------------------------------------------------
# Self-test: tiny records written by hand, each with the verdict it must get.

class Record:
    """Builds a record line by line, keeping the balance chain."""

    def __init__(self, balance=50000, with_spin=True):
        self.rows = []
        self.balance = balance
        self.spin = 0
        self.with_spin = with_spin

    def add(self, kind, amount, machine, **fields):
        self.balance += amount
        row = {"kind": kind, "amount": amount, "balance": self.balance, "machine": machine,
               "time": "2026-01-01T00:00:00Z"}
        row.update(fields)
        self.rows.append(row)
        return row

    def stake(self, grid, machine="reels", lines=20, bet=5, free=False, **fields):
        self.spin += 1
        amount = 0 if free else -int(lines * bet)
        return self.add("stake", amount, machine, spin=self.spin, grid=list(grid), lineCount=lines,
                        betValue=bet, free=free, **fields)

    def win(self, kind, amount, lines, machine="reels", **fields):
        if self.with_spin:
            fields["spin"] = self.spin
        return self.add(kind, amount, machine,
                        lines=[{"line": n, "symbol": s, "run": r, "value": v} for n, s, r, v in lines], **fields)

    def pick(self, amount):
        fields = {"spin": self.spin} if self.with_spin else {}
        return self.add("bonusPick", amount, "reels", **fields)

    def prefs(self, **owed):
        p = {"CoinsGame": self.balance, "FreeSpinsLeft": 0, "FreeDropsLeft": 0, "BonusPicksLeft": 0, "Music": 1}
        p.update(owed)
        return p

    def lines(self):
        return [Line(i, dict(row)) for i, row in enumerate(self.rows, start=1)]


# Reel grids by cell (3 x reel + row, row 0 top): kinds of reels.json, 0 Cherry .. 6 Bell,
# 8 Seven, 10 Wild, 11 Scatter, 12 Bonus. Each pays only what is written beside it at bet 5.
CHERRY_MIDDLE = [1, 0, 2, 3, 0, 4, 5, 0, 6, 7, 1, 2, 3, 4, 5]     # line 1: three Cherries, 10 x 5
SEVENS_TOP = [8, 0, 2, 8, 3, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6]        # lines 2 and 6: two Sevens, 5 x 5 each
WILD_BELLS = [0, 10, 2, 3, 6, 4, 5, 6, 7, 1, 6, 3, 4, 5, 0]       # line 1: Wild and three Bells, 144 x 5
THREE_SCATTERS = [11, 0, 2, 3, 1, 4, 5, 11, 6, 7, 1, 2, 3, 4, 11]  # 3 free spins, no pay
THREE_BONUS = [12, 0, 2, 3, 1, 4, 5, 12, 6, 7, 1, 2, 3, 4, 12]   # three bonus symbols on played lines: 3 chests
ONE_BONUS = [0, 12, 2, 3, 1, 4, 5, 6, 7, 1, 2, 3, 4, 5, 6]        # one bonus on lines 1, 8 and 9: counted
                                                                  # once a line, that is three: 3 chests
NOTHING = [0, 1, 2, 3, 4, 5, 6, 7, 0, 1, 2, 3, 4, 5, 6]


def reel_record(with_spin=True):
    r = Record(with_spin=with_spin)
    r.stake(CHERRY_MIDDLE)
    r.win("lineWin", 50, [(1, 0, 3, 50)])
    r.stake(SEVENS_TOP)
    r.win("lineWin", 50, [(2, 8, 2, 25), (6, 8, 2, 25)])
    r.stake(SEVENS_TOP, lines=5)
    r.win("lineWin", 25, [(2, 8, 2, 25)])
    r.stake(WILD_BELLS)
    r.win("lineWin", 720, [(1, 6, 4, 720)])
    r.stake(THREE_SCATTERS)
    r.stake(CHERRY_MIDDLE, free=True)
    r.win("lineWin", 50, [(1, 0, 3, 50)])
    r.stake(NOTHING, free=True)
    r.stake(NOTHING, free=True)
    r.stake(THREE_BONUS)
    for amount in (300, 111, 1099):
        r.pick(amount)
    r.add("adReward", 100, "lobby")
    r.stake(NOTHING, bet=7.5, lines=3)
    return r


def find_drop(machine, wanted, tries=3000):
    """A seed whose drop passes `wanted(evaluations, free)`, with the grid the seed draws."""
    for seed in range(1, tries):
        grid, _, _ = replay_drop(machine, [0] * CELLS, seed, 20, 5)
        _, evaluations, free = replay_drop(machine, grid, seed, 20, 5)
        if wanted(evaluations, free):
            return seed, grid, evaluations, free
    raise AssertionError("no seed found for a drop case")


def drop_record(machine, seed, grid, evaluations, lines=20):
    r = Record()
    r.stake(grid, machine="drop", lines=lines, seed="%016x" % seed)
    for ev in evaluations:
        if ev.total > 0:
            r.win("dropWin", ev.coins, [(w.number, w.symbol, w.run, w.value) for w in ev.paying],
                  machine="drop", grid=ev.grid)
    return r


def damaged(record, edit):
    rows = json.loads(json.dumps(record.rows))
    edit(rows)
    return [Line(i, row) for i, row in enumerate(rows, start=1)]


def rechain(rows, start):
    """Balances recomputed from line `start` on, so that only the damage itself is wrong."""
    for i in range(max(start, 1), len(rows)):
        rows[i]["balance"] = rows[i - 1]["balance"] + rows[i]["amount"]


def progress_cases(case, rules):
    """Timed bonuses, level rewards and milestones against the settings' rules."""
    period, first = rules["bonusPeriodSeconds"], rules["levelFirstStep"]
    bonus1 = rules["bonusCoins"]
    bonus2 = bonus1 + rules["bonusCoinsPerLevel"]
    level2 = rules["levelUpCoinsPerLevel"] * 2
    name, coins = next(iter(rules["milestones"].items()))

    def played():
        r = Record()
        r.add("timedBonus", bonus1, "lobby", level=1, clock=0)
        for _ in range(first // 100):
            r.stake(NOTHING)
        r.add("levelUp", level2, "progress", level=2)
        r.add("timedBonus", bonus2, "lobby", level=2, clock=period)
        r.add("milestone", coins, "progress", milestone=name)
        return r

    def prefs(r, **changed):
        p = r.prefs(Experience=first, Level=2, BonusAt=period, **{"Milestone." + name: 2})
        p.update(changed)
        return p

    clean = played()
    case("progress credits by their rules", clean.lines(), prefs(clean))
    twice = played()
    twice.add("timedBonus", bonus2, "lobby", level=2, clock=period + 10)
    case("a timed bonus collected twice in one period", twice.lines(), prefs(twice, BonusAt=period + 10),
         "line %d: a timed bonus 10 s after the one before" % len(twice.rows))
    wrong = played()
    wrong.add("timedBonus", bonus1, "lobby", level=1, clock=3 * period)
    case("a timed bonus paid for a level below the one reached", wrong.lines(), prefs(wrong, BonusAt=3 * period),
         "line %d: a timed bonus of %d for level 1, where level 2 pays %d" % (len(wrong.rows), bonus1, bonus2))
    again = played()
    again.add("levelUp", level2, "progress", level=2)
    case("a level reward paid twice", again.lines(), prefs(again),
         "line %d: a level reward of %d for level 2, where level 3 is next" % (len(again.rows), level2))
    early = Record()
    early.stake(NOTHING)
    early.add("levelUp", level2, "progress", level=2)
    case("a level reward before the level is reached", early.lines(), early.prefs(Experience=100, Level=2),
         "line 2: a level reward of %d for level 2, where level 2 is next to pay and 1 is reached" % level2)
    double = played()
    double.add("milestone", coins, "progress", milestone=name)
    case("a milestone paid twice", double.lines(), prefs(double),
         "line %d: milestone %r paid a second time" % (len(double.rows), name))
    case("the store's milestone key without its line", clean.lines(), prefs(clean, **{"Milestone." + name: 1}),
         "PREFS Milestone.%s says not paid" % name)
    case("the store's experience off the record", clean.lines(), prefs(clean, Experience=first + 1),
         "PREFS Experience is %d" % (first + 1))


def self_test(machines, progress):
    reels, drop = machines["reels"], machines["drop"]
    cases = []

    def case(name, lines, prefs, *expect_start, machines=machines, expect=()):
        cases.append((name, lines, prefs, tuple(expect_start) + tuple(expect), machines))

    progress_cases(case, progress)

    clean = reel_record()
    case("clean reel record", clean.lines(), clean.prefs())
    old = reel_record(with_spin=False)
    case("clean reel record without spin on pays", old.lines(), old.prefs())
    case("empty record", [], {"CoinsGame": 50000})

    def double_win(rows):
        rows.insert(2, dict(rows[1]))
        rechain(rows, 2)
    case("a lineWin doubled", damaged(clean, double_win), dict(clean.prefs(), CoinsGame=clean.balance + 50),
         "line 3, spin 1: a second lineWin")

    def free_too_many(rows):
        rows.insert(13, dict(rows[12], spin=9))
        for row in rows[14:]:
            if "spin" in row:
                row["spin"] += 1
    case("a free stake too many", damaged(clean, free_too_many), clean.prefs(),
         "line 14, spin 9: a free play with no free spins owed")
    case("FreeSpinsLeft off by one", clean.lines(), clean.prefs(FreeSpinsLeft=1),
         "PREFS FreeSpinsLeft is 1, the record still owes 0")

    def off_chain(rows):
        rows[5]["balance"] += 1
    case("a balance off the chain", damaged(clean, off_chain), clean.prefs(),
         "line 6, spin 3: balance", "line 7, spin 4: balance")

    def repeated(rows):
        rows[2]["spin"] = 1
    case("a stake number repeated", damaged(clean, repeated), clean.prefs(),
         "line 3, spin 1: stake number 1 repeated")

    def wrong_pay(rows):
        rows[7]["amount"] = rows[7]["lines"][0]["value"] = 700
        rechain(rows, 7)
    case("a lineWin changed", damaged(clean, wrong_pay), dict(clean.prefs(), CoinsGame=clean.balance - 20),
         "line 8, spin 4: lineWin pays 700, the grid pays 720")

    def fourth_pick(rows):
        rows.insert(17, dict(rows[16]))
        rechain(rows, 17)
    case("a bonus pick too many", damaged(clean, fourth_pick), dict(clean.prefs(), CoinsGame=clean.balance + 1099),
         "line 18, spin 9: bonus pick 4")

    def big_pick(rows):
        rows[15]["amount"] = 1100
        rechain(rows, 15)
    case("a bonus pick out of bounds", damaged(clean, big_pick), dict(clean.prefs(), CoinsGame=clean.balance + 989),
         "line 16, spin 9: a bonus pick of 1100")
    case("BonusPicksLeft while none are owed", clean.lines(), clean.prefs(BonusPicksLeft=3),
         "PREFS BonusPicksLeft is 3")

    unpicked = Record()
    unpicked.stake(THREE_BONUS)
    unpicked.pick(500)
    case("a bonus half picked", unpicked.lines(), unpicked.prefs(BonusPicksLeft=2))
    unpicked.stake(NOTHING)
    case("a spin during a bonus game", unpicked.lines(), unpicked.prefs(),
         "line 1, spin 1: the grid earns the bonus (3 chests), 1 picked before the next spin, 2")

    shared = Record()
    shared.stake(ONE_BONUS)
    shared.pick(200)
    case("one bonus symbol on three played lines opens no bonus", shared.lines(), shared.prefs(),
         "line 2, spin 1: bonus pick 1, the spin awarded 0 chests")

    scaled = Record()
    scaled.stake(THREE_BONUS, lines=3, bet=1, pickReference=100)  # a stake of 3: each pick 0..3 + 3 to 29
    for amount in (4, 32, 3):
        scaled.pick(amount)
    case("picks scaled to a stake of 3", scaled.lines(), scaled.prefs())
    scaled.rows[2]["amount"] = 500
    rechain(scaled.rows, 2)
    case("a flat pick on a spin staked under the scaled rule", scaled.lines(), scaled.prefs(),
         "line 3, spin 1: a bonus pick of 500, picks at 3 lines x 1 pay 3 to 32")

    capped = Record(balance=INT_MAX + 80)
    capped.stake(WILD_BELLS)
    capped.win("lineWin", 20, [(1, 6, 4, 720)], wanted=720)
    case("a pay capped at the top balance", capped.lines(), capped.prefs())

    imported = Record()
    imported.add("imported", 0, "lobby", FreeSpinsLeft=2, FreeDropsLeft=0, BonusPicksLeft=1)
    imported.spin = 40  # the bonus was won by spin 40, before the import
    imported.pick(400)
    imported.stake(NOTHING, free=True)
    imported.stake(CHERRY_MIDDLE, free=True)
    imported.win("lineWin", 50, [(1, 0, 3, 50)])
    case("an import owing free spins and a chest", imported.lines(), imported.prefs())
    imported.stake(NOTHING, free=True)
    case("a free spin more than the import owed", imported.lines(), imported.prefs(),
         "line 6, spin 43: a free play with no free spins owed")

    topped = Record(balance=0)
    topped.add("topUp", 1000, "lobby", time="2026-01-01T09:00:00.2500000Z")
    topped.add("stake", -1000, "reels", spin=1, grid=NOTHING, lineCount=20, betValue=50, free=False)
    topped.add("topUp", 1000, "lobby", time="2026-01-01T10:00:00.0000000Z")
    case("top-ups an hour apart to the second", topped.lines(), topped.prefs())

    def top_up_soon(rows):
        rows[2]["time"] = "2026-01-01T09:59:59.9000000Z"
    case("a top-up sooner than an hour after the last", damaged(topped, top_up_soon), topped.prefs(),
         "line 3: a top-up 3599 s after the one before")

    def top_up_big(rows):
        rows[0]["amount"] = rows[0]["balance"] = 1500
        rechain(rows, 1)
    case("a top-up of more than 1,000", damaged(topped, top_up_big), dict(topped.prefs(), CoinsGame=topped.balance + 500),
         "line 1: a top-up of 1500 coins")

    seed, grid, evaluations, _ = find_drop(drop, lambda evs, free: sum(e.total > 0 for e in evs) >= 2)
    cascades = drop_record(drop, seed, grid, evaluations)
    case("clean drop with cascades", cascades.lines(), cascades.prefs())

    def drop_missing(rows):
        del rows[2]
        rechain(rows, 2)
    second = [e for e in evaluations if e.total > 0][1].coins
    case("a dropWin missing", damaged(cascades, drop_missing), dict(cascades.prefs(), CoinsGame=cascades.balance - second),
         "line 2, spin 1: no dropWin for cascade 2")

    def drop_changed(rows):
        rows[1]["amount"] += 5
        rechain(rows, 1)
    case("a dropWin changed", damaged(cascades, drop_changed), dict(cascades.prefs(), CoinsGame=cascades.balance + 5),
         "line 2, spin 1: dropWin pays")

    def recovered(rows):
        rows[-1] = {k: v for k, v in rows[-1].items() if k not in ("grid", "lines")}
        rows[-1]["recovered"] = True
    case("a cascade paid after a restart, without its grid", damaged(cascades, recovered), cascades.prefs())

    def recovered_wrong(rows):
        recovered(rows)
        rows[-1]["amount"] += 1
        rechain(rows, len(rows) - 1)
    case("a cascade paid after a restart, a coin too much", damaged(cascades, recovered_wrong),
         dict(cascades.prefs(), CoinsGame=cascades.balance + 1), "line %d, spin 1: dropWin pays" % len(cascades.rows))

    def wrong_seed(rows):
        rows[0]["seed"] = "%016x" % (seed + 1)
    case("a drop with another seed", damaged(cascades, wrong_seed), cascades.prefs(),
         "line 1, spin 1: the grid")

    seed, grid, evaluations, free = find_drop(drop, lambda evs, free: free > 0)
    awarding = drop_record(drop, seed, grid, evaluations)
    case("a drop awarding free drops, none used", awarding.lines(), awarding.prefs(FreeDropsLeft=free))
    case("FreeDropsLeft off by one", awarding.lines(), awarding.prefs(FreeDropsLeft=free + 1),
         "PREFS FreeDropsLeft is %d, the record still owes %d" % (free + 1, free))

    # A machine of wilds pays every grid: its drops end at the cap on paying cascades.
    wilds = Machine("wilds", {"payoutOrder": "fromLeft", "lines": [{"rows": "MMMMM"}], "symbols": [
        {"type": "Wild", "frequency": "MostCommon", "pays": [0, 1, 2, 3]},
        {"type": "Normal", "frequency": "MostCommon", "pays": [0, 0, 0, 0]}]})
    endless = dict(machines, drop=wilds)
    grid, _, _ = replay_drop(wilds, [0] * CELLS, 1, 1, 5)
    capped_drop = drop_record(wilds, 1, grid, replay_drop(wilds, grid, 1, 1, 5)[1], lines=1)
    case("a drop that always pays stops at %d cascades" % MAX_PAYING_CASCADES,
         capped_drop.lines(), capped_drop.prefs(), machines=endless)
    capped_drop.win("dropWin", 15, [(1, 0, 5, 15)], machine="drop", grid=[0] * CELLS)
    case("a dropWin after the last cascade", capped_drop.lines(), capped_drop.prefs(), machines=endless,
         expect=["line %d, spin 1: a dropWin of 15 beyond" % (MAX_PAYING_CASCADES + 2)])

    passed = failed = 0
    for name, lines, prefs, expect, machines_used in cases:
        problems = check_books(machines_used, lines, prefs, progress)
        if expect:
            missing = [e for e in expect if not any(p.startswith(e) for p in problems)]
            good = problems and not missing
        else:
            good = not problems
        if good:
            passed += 1
        else:
            failed += 1
            print("FAILED %s: wanted %s, got %s" % (name, list(expect) or "no problem", problems or "no problem"))
    print("%d passed, %d failed" % (passed, failed))
    return 0 if failed == 0 else 1


# ---------------------------------------------------------------------------------------------

def main(argv):
    here = os.path.dirname(os.path.abspath(__file__))
    parser = argparse.ArgumentParser(description="Check Reelhouse's exported record of play against the machine files.")
    parser.add_argument("history", nargs="?", help="the exported record, HISTORY.jsonl")
    parser.add_argument("prefs", nargs="?", help="the saved store, PREFS.json")
    parser.add_argument("--assets", default=os.path.join(here, "..", "assets"), help="the game's assets folder")
    parser.add_argument("--self-test", action="store_true", help="check the checker on records built in memory")
    args = parser.parse_args(argv)
    try:
        machines = load_machines(args.assets)
        progress = load_progress(args.assets)
        if args.self_test:
            return self_test(machines, progress)
        if not args.history or not args.prefs:
            parser.error("HISTORY.jsonl and PREFS.json are needed")
        try:
            with open(args.history, encoding="utf-8") as f:
                lines = parse_history(f.read())
            with open(args.prefs, encoding="utf-8") as f:
                prefs = parse_prefs(f.read())
        except (OSError, UnicodeDecodeError) as e:
            raise Unreadable(str(e))
    except Unreadable as e:
        print("books: unreadable input: %s" % e)
        return 2
    problems = check_books(machines, lines, prefs, progress)
    for text in problems:
        print("books: " + text)
    print(verdict(lines, problems))
    return 1 if problems else 0


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
