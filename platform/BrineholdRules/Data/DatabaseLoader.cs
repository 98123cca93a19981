/*
 * Turns the card scripts into a checked GameDatabase, or fails with a DatabaseException that says
 * which declaration is at fault. LoadFolder reads the script files into a name-to-text map;
 * RunScripts runs them in one Lua state under an instruction budget and a memory cap and takes
 * back a plain copy of the global DB table; Convert then works on that copy after the Lua state is
 * closed. Each declaration is wrapped in a Decl, whose readers check types, ranges and unknown
 * fields while the Read methods build the definitions. Checks that need more than one declaration,
 * such as unique names and lord achievements, wait until all lists are read.
 */
using System.Text;
using KeraLua;

namespace Brinehold.StandInLib.Data;

/// <summary>Runs the card scripts in a Lua sandbox and turns their declarations into validated definitions.</summary>
internal static class DatabaseLoader
{
    /// <summary>
    /// The bootstrap's hook adds 1000 to its counter for every 1000 Lua instructions, and costly
    /// library calls add their estimated cost to the same counter. The limit is therefore on the
    /// sum of both: a script that makes heavy use of patterns or sorting has fewer plain
    /// instructions left.
    /// </summary>
    private const int InstructionBudget = 10_000_000;

    /// <summary>Bytes the card scripts may hold at once (the shipped scripts peak under one megabyte).</summary>
    internal const long MemoryLimit = 64L << 20;

    // Runs in the raw state: builds the sandbox, then the two entry scripts inside it. Everything a script can
    // reach either runs Lua instructions (counted by the hook) or is charged against the same budget before it
    // runs: the pattern matcher and the library loops that a length or count drives would otherwise spin inside
    // C, where no hook reaches.
    private const string Bootstrap = """
        local sources, budget = __sources, __budget
        __sources = nil
        __budget = nil
        local getinfo, sethook, rawmeta = debug.getinfo, debug.sethook, debug.getmetatable
        local sbyte, tointeger = string.byte, math.tointeger
        local error, type, rawget, rawlen, tostring, tonumber = error, type, rawget, rawlen, tostring, tonumber
        -- A count as the library reads it: numeric text counts too.
        local function whole(v)
          if type(v) == "string" then v = tonumber(v) end
          return tointeger(v)
        end

        local step, used, exhausted = 1000, 0, false
        -- The nearest script line from the given level up: the sandbox's own wrappers are never the culprit.
        local function position(level)
          level = level + 1
          while true do
            local info = getinfo(level, "Sl")
            if info == nil then return nil end
            if info.what ~= "C" and info.source ~= "=bootstrap" then return info.short_src .. ":" .. (info.currentline or 0) end
            level = level + 1
          end
        end
        local function hook()
          -- Level 2 is the function the hook interrupted; the host reads the last position after a memory error.
          local here = position(2)
          if here then __where = here end
          if not exhausted then
            used = used + step
            if used <= budget then return end
            exhausted = true
          end
          -- Once the budget is spent the hook raises at every instruction, so no pcall can swallow it for good.
          sethook(hook, "", 1)
          error((here or __where or "a card script") .. ": instruction budget exceeded", 0)
        end
        -- Charges work done inside the library to the budget of the script line that asked for it.
        local function charge(units, what)
          __where = position(3) or __where
          if used + units > budget or units ~= units then
            -- The hook raises again at its next count, whatever catches this.
            exhausted = true
            error((__where or "a card script") .. ": instruction budget exceeded by " .. what, 0)
          end
          used = used + units
        end
        local function size(v)
          local t = type(v)
          if t == "string" then return #v elseif t == "number" then return #tostring(v) end
          return 0
        end
        -- The matcher tries each quantified item at every place that is left, so one call costs at most
        -- (n+1)^(q+1) attempts of a pattern with q quantifiers on n bytes, each linear in the pattern and in
        -- the captures, balances and frontiers it scans.
        local function pattern_cost(s, p, plain)
          local n, len = size(s) + 1, size(p)
          if plain == true then return n * (len + 1) end
          local q, k, i = 0, 0, 1
          while i <= len do
            local c = sbyte(p, i)
            if c == 37 then k = k + 1; i = i + 2
            else
              if c == 42 or c == 43 or c == 45 or c == 63 then q = q + 1 end
              i = i + 1
            end
          end
          return n ^ (q + 1) * (len + 1 + (k + q) * n) / 8
        end
        -- A length the library loops over; a __len metamethod could answer the check and the loop differently.
        local function length(t, what)
          if type(t) ~= "table" then return 0 end
          local mt = rawmeta(t)
          if mt ~= nil and rawget(mt, "__len") ~= nil then error(what .. " does not take a table with a __len metamethod", 3) end
          return rawlen(t)
        end
        local function count(a, b)
          a, b = whole(a), whole(b)
          if a == nil or b == nil then return 0 end
          if b < a then return 0 end
          return b - a + 1.0
        end

        local safe = {}
        for _, k in ipairs({ "assert", "error", "ipairs", "next", "pairs", "pcall", "rawequal", "rawget", "rawlen",
                             "rawset", "select", "getmetatable", "tonumber", "tostring", "type" }) do
          safe[k] = _G[k]
        end
        local setmetatable, xpcall = setmetatable, xpcall
        -- The collector runs finalizers with hooks off, so a __gc metamethod could loop unbounded.
        safe.setmetatable = function(t, mt)
          if type(mt) == "table" and rawget(mt, "__gc") ~= nil then error("__gc metamethods are not available to card scripts", 2) end
          return setmetatable(t, mt)
        end
        -- A message handler runs with hooks off when the hook itself raised; a spent budget skips it.
        safe.xpcall = function(f, handler, ...)
          return xpcall(f, function(m) if exhausted then return m end return handler(m) end, ...)
        end
        safe._VERSION = _VERSION
        local function copy(t) local c = {} for k, v in pairs(t) do c[k] = v end return c end
        local string, table = string, table
        safe.string = copy(string)
        safe.string.dump = nil
        safe.string.find = function(s, p, init, plain) charge(pattern_cost(s, p, plain), "string.find"); return string.find(s, p, init, plain) end
        safe.string.match = function(s, p, init) charge(pattern_cost(s, p), "string.match"); return string.match(s, p, init) end
        safe.string.gmatch = function(s, p, init) charge(pattern_cost(s, p), "string.gmatch"); return string.gmatch(s, p, init) end
        safe.string.gsub = function(s, p, repl, n) charge(pattern_cost(s, p), "string.gsub"); return string.gsub(s, p, repl, n) end
        safe.string.rep = function(s, n, sep) charge((whole(n) or 0) / 16, "string.rep"); return string.rep(s, n, sep) end
        safe.table = copy(table)
        safe.table.move = function(a, f, e, t, b) charge(count(f, e), "table.move"); return table.move(a, f, e, t, b) end
        safe.table.insert = function(t, ...) charge(length(t, "table.insert"), "table.insert"); return table.insert(t, ...) end
        safe.table.remove = function(t, ...) charge(length(t, "table.remove"), "table.remove"); return table.remove(t, ...) end
        safe.table.concat = function(t, sep, i, j)
          charge(count(i or 1, j or length(t, "table.concat")), "table.concat")
          return table.concat(t, sep, i, j)
        end
        safe.table.sort = function(t, less)
          local n = length(t, "table.sort")
          charge(n * (1 + math.log(n + 1, 2)), "table.sort")
          return table.sort(t, less)
        end
        safe.math = copy(math)
        safe._G = safe
        -- Methods of strings come from the sandbox's string table, and the real one stays out of reach.
        local strings = rawmeta("")
        strings.__index = safe.string
        strings.__metatable = false
        local loaded = {}
        local function run(name)
          local src = sources[name]
          if src == nil then error("cannot find script '" .. name .. ".lua' in the data folder", 3) end
          local chunk, err = load(src, "@" .. name .. ".lua", "t", safe)
          if not chunk then error(err, 0) end
          return chunk()
        end
        safe.require = function(name)
          if type(name) ~= "string" then error("require needs a script name", 2) end
          if loaded[name] == nil then loaded[name] = run(name) or true end
          return loaded[name]
        end
        safe.load = function(chunk, chunkname, mode, env)
          if type(chunk) ~= "string" then return nil, "only text chunks can be loaded" end
          return load(chunk, chunkname, "t", env or safe)
        end
        sethook(hook, "", step)
        run("load_database")
        run("cards_load")
        -- Only plain data leaves the sandbox: no metatables, functions or cycles reach the host's reads.
        local function plain(v, depth)
          local t = type(v)
          if t == "table" then
            if depth > 12 then error("declarations nest deeper than 12 tables (or refer to themselves)", 0) end
            local c = {}
            local k, x = next(v)
            while k ~= nil do
              local tk = type(k)
              if tk == "string" or tk == "number" then
                local px = plain(x, depth + 1)
                if px ~= nil then rawset(c, k, px) end
              end
              k, x = next(v, k)
            end
            return c
          elseif t == "string" or t == "number" or t == "boolean" then
            return v
          end
          return nil
        end
        -- The hook stays set: finalizers and closing run at the state's end under the same budget.
        return plain(rawget(safe, "DB"), 0)
        """;

    /// <summary>
    /// Needs a file for every name in ScriptNames, so it is stricter than LoadSources, which lets
    /// most card scripts be absent. The first missing or unreadable file ends the load.
    /// </summary>
    public static GameDatabase LoadFolder(string dataPath)
    {
        // Script names are compared by exact case, because the sandbox later looks them up as Lua
        // table keys, which are case sensitive too.
        var sources = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in GameDatabase.ScriptNames)
        {
            var path = Path.Combine(dataPath, name + ".lua");
            if (!File.Exists(path))
                throw new DatabaseException($"{name}.lua: missing from the data folder {dataPath}");
            try
            {
                sources[name] = File.ReadAllText(path, Encoding.UTF8);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // File errors are rethrown as DatabaseException, so a caller has one type to catch
                // for an unreadable script and for a faulty one. Other exceptions pass through
                // unchanged.
                throw new DatabaseException($"{name}.lua: cannot be read: {e.Message}");
            }
        }
        return LoadSources(sources);
    }

    /// <summary>
    /// Convert starts only after RunScripts has returned and its Lua state is disposed, so nothing
    /// in the conversion may call back into Lua.
    /// </summary>
    public static GameDatabase LoadSources(IReadOnlyDictionary<string, string> sources) => Convert(RunScripts(sources, out _));

    /// <summary>Runs the scripts and hands back what they declared; <paramref name="peakBytes"/> is the most the state held.</summary>
    internal static PlainTable RunScripts(IReadOnlyDictionary<string, string> sources, out long peakBytes)
    {
        // Declared first, so disposed after the state it serves.
        using var memory = new LuaMemoryCap(MemoryLimit);
        try
        {
            // The state starts without libraries so that the memory cap is attached before they
            // are opened. Opening them first would leave their allocations made before the cap was
            // in place.
            using var lua = new Lua(openLibs: false);
            memory.Attach(lua);
            lua.Encoding = Encoding.UTF8;
            lua.OpenLibs();
            lua.NewTable();
            foreach (var name in GameDatabase.ScriptNames)
            {
                string? text = sources.TryGetValue(name, out var given) ? given
                    : name.StartsWith("cards_", StringComparison.Ordinal) && name != "cards_load" ? "" : null;
                if (text == null)
                    continue;
                // The text goes in as UTF-8 bytes with their length. After the push the sources
                // table sits one below the top, hence the index -2, and SetField pops the text
                // again, so the stack is level after each turn.
                lua.PushBuffer(Encoding.UTF8.GetBytes(text));
                lua.SetField(-2, name);
            }
            // Both globals exist only to hand values to the bootstrap, which copies them into
            // locals and clears them before any card script runs.
            lua.SetGlobal("__sources");
            lua.PushInteger(InstructionBudget);
            lua.SetGlobal("__budget");
            // This only compiles the bootstrap. The chunk name has to stay "=bootstrap": the
            // position function inside it compares against that text to skip its own frames, and
            // with another name faults would point at the sandbox instead of the card script.
            if (lua.LoadBuffer(Encoding.UTF8.GetBytes(Bootstrap), "=bootstrap") != LuaStatus.OK)
                throw new DatabaseException("the card script sandbox does not compile: " + lua.ToString(-1, false));
            // No arguments, one result, no message handler. Afterwards the top of the stack holds
            // either the plain copy of DB or the error value, and the status tells which.
            var status = lua.PCall(0, 1, 0);
            // The cap goes before the result or the error is read. Those reads push values outside
            // a protected call, where Lua answers a failed allocation with a panic that ends the
            // process instead of an error that can be caught.
            memory.Lift();
            if (status != LuaStatus.OK)
                throw new DatabaseException(ErrorText(lua, status));
            // The scripts can finish without an error and still leave DB unset or set it to a
            // number or text; the bootstrap then returns nil or that value, and there is nothing
            // to convert.
            if (lua.Type(-1) != LuaType.Table)
                throw new DatabaseException("load_database.lua: does not define DB");
            return PlainTable.Read(lua, lua.GetTop());
        }
        finally
        {
            // The inner using has already closed the Lua state when this runs, so memory taken
            // while closing is counted as well. Being in the finally block, it also sets the out
            // value when a script fails.
            peakBytes = memory.Peak;
        }
    }

    // The error value is read without metamethods: a script's __tostring must not run outside the sandbox.
    private static string ErrorText(Lua lua, LuaStatus status)
    {
        // Lua's own out-of-memory message carries no script position. The bootstrap keeps the last
        // known one in the global __where, refreshed by the hook and by charged library calls, so
        // the reported line is near the failing allocation and not always exactly on it.
        if (status == LuaStatus.ErrMem)
        {
            lua.GetGlobal("__where");
            string where = lua.Type(-1) == LuaType.String ? lua.ToString(-1, false) : "a card script";
            // Shifting right by 20 turns bytes into megabytes: 64L << 20 is shown as 64.
            return $"{where}: out of memory (the card scripts may hold at most {MemoryLimit >> 20} MB)";
        }
        // A script may raise any Lua value. A text or number is shown as it is; for others only
        // the type is named, so error({}) reads "not a text (table)".
        return lua.Type(-1) switch
        {
            LuaType.String or LuaType.Number => lua.ToString(-1, false),
            var other => $"a card script raised an error that is not a text ({other.ToString().ToLowerInvariant()})",
        };
    }

    /// <summary>
    /// Works in two passes. The first builds each definition on its own; the second checks what
    /// depends on other definitions. A fault inside a single declaration is therefore reported
    /// before a duplicate name or an unknown reference anywhere else.
    /// </summary>
    private static GameDatabase Convert(PlainTable db)
    {
        var quests = new List<QuestDef>();
        var intrigue = new List<IntrigueDef>();
        var buildings = new List<BuildingDef>();
        var lords = new List<LordDef>();
        var spaces = new List<SpaceDef>();
        // Maps each name to the place of its declaration. Spaces and the four card kinds share
        // this one map, so a quest and a building cannot have the same name either.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);

        // The order of these loops decides which fault is reported when several lists have one,
        // since the first exception ends the load.
        foreach (var decl in Declarations(db, "spaces"))
            spaces.Add(ReadSpace(decl));
        foreach (var decl in Declarations(db, "buildings"))
            buildings.Add(ReadBuilding(decl));
        foreach (var decl in Declarations(db, "quests"))
            quests.Add(ReadQuest(decl));
        foreach (var decl in Declarations(db, "intrigue"))
            intrigue.Add(ReadIntrigue(decl));
        foreach (var decl in Declarations(db, "lords"))
            lords.Add(ReadLord(decl));

        // Runs before the name lookups below are built and they rely on it: ToDictionary would
        // throw a bare ArgumentException on a repeated space name, and a repeated card name would
        // silently replace the earlier card. When two kinds clash, the kind checked later is
        // blamed and the earlier one is given as the first declaration.
        void Unique(string name, string where, string kind)
        {
            if (names.TryGetValue(name, out var first))
                throw new DatabaseException($"{where}: {kind} '{name}': field 'name': duplicate name, first declared at {first}");
            names[name] = where;
        }
        foreach (var s in spaces) Unique(s.Name, s.Where, "space");
        foreach (var b in buildings) Unique(b.Name, b.Where, "building");
        foreach (var q in quests) Unique(q.Name, q.Where, "quest");
        foreach (var c in intrigue) Unique(c.Name, c.Where, "intrigue");
        foreach (var l in lords) Unique(l.Name, l.Where, "lord");

        // Lord numbers are unique over all sets, and each set owns a fixed range. ReadLord has
        // already limited the number to 1-17.
        var numbers = new Dictionary<int, LordDef>();
        foreach (var l in lords)
        {
            if (numbers.TryGetValue(l.Number, out var other))
                throw new DatabaseException($"{l.Where}: lord '{l.Name}': field 'number': {l.Number} is also lord '{other.Name}'");
            numbers[l.Number] = l;
            // A Gloomdelve lord numbered 11 passes the general limit but fails here with "11 is
            // outside 12-14 of its set". The last arm serves Rookhaven. To widen the ranges, the
            // limit in ReadLord has to be raised as well.
            var (lo, hi) = l.Set switch { CardSet.Base => (1, 11), CardSet.Gloomdelve => (12, 14), _ => (15, 17) };
            if (l.Number < lo || l.Number > hi)
                throw new DatabaseException($"{l.Where}: lord '{l.Name}': field 'number': {l.Number} is outside {lo}-{hi} of its set");
        }
        // Lets an achievement name a card of any kind, so that CheckFeat can tell a card of the
        // wrong kind from one that does not exist.
        var cardsByName = new Dictionary<string, CardDef>(StringComparer.Ordinal);
        foreach (var card in quests.Concat<CardDef>(intrigue).Concat(buildings).Concat(lords))
            cardsByName[card.Name] = card;
        var spacesByName = spaces.ToDictionary(sp => sp.Name, StringComparer.Ordinal);
        foreach (var l in lords)
            CheckFeat(l, cardsByName, spacesByName);
        // The plot may name a space declared anywhere in the scripts, so it can be checked only
        // now. The lookup uses the shared name map, which holds buildings as well as board spaces,
        // so a plot can wait for either.
        foreach (var q in quests)
            if (q.Plot is { Kind: PlotKind.OnSpace } p && !names.ContainsKey(p.Space))
                throw new DatabaseException($"{q.Where}: quest '{q.Name}': field 'plot': unknown space '{p.Space}'");
        // Harbor 0 means an ordinary space. A harbor with a second effect is refused, as is one
        // whose single effect is of another kind.
        foreach (var s in spaces)
            if (s.Harbor != 0 && (s.Effects.Length != 1 || s.Effects[0].Kind != EffectKind.PlayIntrigue))
                throw new DatabaseException($"{s.Where}: space '{s.Name}': field 'effects': a harbor space must only play an intrigue card");
        return new GameDatabase(quests, intrigue, buildings, lords, spaces);
    }

    /// <summary>
    /// Walks the list from index 1, as Lua counts, and stops at the first entry that is not a
    /// table. A list that is absent yields nothing, so a database without lords is accepted here.
    /// The Decl is built as the caller iterates, so a declaration without a name throws in the
    /// middle of the caller's loop.
    /// </summary>
    private static IEnumerable<Decl> Declarations(PlainTable db, string list)
    {
        if (db[list] is not PlainTable t)
            yield break;
        for (long i = 1; t[i] is PlainTable d; i++)
            yield return new Decl(d);
    }

    private static SpaceDef ReadSpace(Decl d)
    {
        // The Read methods check the field names first, so a misspelled field is reported as
        // unknown and not as the absence of the right one.
        d.Allow("name", "effects", "harbor", "text");
        int harbor = d.OptInt("harbor", 0, 0, 3);
        return new SpaceDef
        {
            Name = d.Name, Text = d.OptString("text", 255), Set = d.Set, Where = d.Where,
            Effects = d.Effects("effects", required: true), Harbor = harbor,
        };
    }

    private static BuildingDef ReadBuilding(Decl d)
    {
        // Both effect lists must be written out, but either may be empty: "required" asks for the
        // field, not for an entry. A building that gives its owner nothing still says so with an
        // empty owner table.
        d.Allow("name", "cost", "effects", "owner", "accumulate", "text", "art");
        // Art falls back to the card's name. The fallback is not measured by OptString, which is
        // fine because a Decl holds names to the same 63 bytes. Accumulate stays null when the
        // field is absent, while an empty table gives an array of zeros.
        return new BuildingDef
        {
            Name = d.Name, Text = d.OptString("text", 255), Art = d.OptString("art", 63, d.Name), Set = d.Set, Where = d.Where,
            Cost = d.ReqInt("cost", 0, 20),
            Effects = d.Effects("effects", required: true),
            OwnerEffects = d.Effects("owner", required: true),
            Accumulate = d.Has("accumulate") ? d.ResourceTable("accumulate", allowAny: false, allowVp: true) .Amounts : null,
        };
    }

    private static QuestDef ReadQuest(Decl d)
    {
        d.Allow("name", "type", "cost", "reward", "effects", "plot", "text", "art");
        // The cost table must be present but may be empty, which makes the quest free. The key
        // "any" is returned apart from the named resources, and victory points cannot be asked as
        // a cost.
        var cost = d.ResourceTable("cost", allowAny: true, allowVp: false);
        return new QuestDef
        {
            Name = d.Name, Text = d.OptString("text", 255), Art = d.OptString("art", 63, d.Name), Set = d.Set, Where = d.Where,
            Type = d.QuestTypeField("type"),
            Cost = cost.Amounts, AnyCost = cost.Any,
            Reward = d.ResourceTable("reward", allowAny: false, allowVp: true).Amounts,
            Effects = d.Effects("effects", required: false),
            Plot = d.Has("plot") ? d.Plot("plot") : null,
        };
    }

    private static IntrigueDef ReadIntrigue(Decl d)
    {
        d.Allow("name", "kind", "effects", "quest", "text", "art");
        // The kind is read before the rest because it decides whether the card needs effects or a
        // quest; the two exclude each other.
        var kindText = d.ReqString("kind");
        IntrigueKind kind = kindText switch
        {
            "utility" => IntrigueKind.Utility, "attack" => IntrigueKind.Attack, "mandatory" => IntrigueKind.Mandatory,
            "choice" => IntrigueKind.Choice, "placement" => IntrigueKind.Placement, "reveal" => IntrigueKind.Reveal,
            _ => throw d.Fault("kind", $"unknown intrigue kind '{kindText}'"),
        };
        QuestDef? mandatory = null;
        if (kind == IntrigueKind.Mandatory)
        {
            // Faults below this point carry the path, for example 'quest.cost.' followed by the
            // bad key, while the card's name and position stay those of the intrigue card.
            var q = d.Sub("quest");
            q.Allow("cost", "reward");
            // The quest takes its name, text and art from the card that carries it. It is kept
            // only on that card and not added to the list of quests, where the check for unique
            // names would reject it as a copy of its own card.
            mandatory = new QuestDef
            {
                Name = d.Name, Text = d.OptString("text", 255), Art = d.OptString("art", 63, d.Name), Set = d.Set, Where = d.Where,
                Type = QuestType.Mandatory,
                Cost = q.ResourceTable("cost", allowAny: false, allowVp: false).Amounts,
                Reward = q.ResourceTable("reward", allowAny: false, allowVp: true).Amounts,
            };
            // Refused instead of ignored, so that effects written on a mandatory card cannot go
            // unnoticed. The branch below does the same for a quest on any other kind.
            if (d.Has("effects"))
                throw d.Fault("effects", "a mandatory quest card has no effects");
        }
        else if (d.Has("quest"))
            throw d.Fault("quest", "only a mandatory intrigue card carries a quest");
        return new IntrigueDef
        {
            Name = d.Name, Text = d.OptString("text", 255), Art = d.OptString("art", 63, d.Name), Set = d.Set, Where = d.Where,
            IntrigueKind = kind,
            Effects = kind == IntrigueKind.Mandatory ? [] : d.Effects("effects", required: true),
            MandatoryQuest = mandatory,
        };
    }

    private static LordDef ReadLord(Decl d)
    {
        d.Allow("name", "number", "scoring", "achievement", "text", "art");
        // Scoring is a table of its own with its own allowed keys, so the outer Allow accepts
        // "scoring" without looking inside.
        var s = d.Sub("scoring");
        var kind = s.ReqString("kind");
        // The set of permitted keys depends on the kind, so the kind has to be read before Allow
        // can run. With kind "buildings", a "types" key is an unknown field, while "quest_types"
        // needs it.
        string[] allowed = kind switch
        {
            "quest_types" => ["kind", "types", "vp"],
            "buildings" or "corruption" => ["kind", "vp"],
            "completed_quests" => ["kind", "vp", "tier_at", "tier_vp"],
            "expansion" => ["kind", "set", "vp"],
            _ => throw s.Fault("kind", $"unknown lord scoring '{kind}'"),
        };
        s.Allow(allowed);
        var types = new List<QuestType>();
        if (kind == "quest_types")
        {
            if (s.Table["types"] is not PlainTable tt)
                throw s.Fault("types", "missing list of quest types");
            // The loop runs until the first empty index, not until the first entry that is no
            // text, so a number in the list raises a fault instead of cutting the list short.
            for (long i = 1; tt[i] != null; i++)
            {
                var name = tt[i] as string ?? throw s.Fault("types", "quest types are strings");
                types.Add(ParseQuestType(name) ?? throw s.Fault("types", $"unknown quest type '{name}'"));
            }
            if (types.Count == 0)
                throw s.Fault("types", "needs at least one quest type");
        }
        // Has a meaning only for expansion scoring. The other kinds keep Base, and their allowed
        // keys give them no way to set it.
        CardSet scoredSet = CardSet.Base;
        if (kind == "expansion")
        {
            var set = s.ReqString("set");
            scoredSet = set switch
            {
                "base" => CardSet.Base, "gloomdelve" => CardSet.Gloomdelve, "rookhaven" => CardSet.Rookhaven,
                _ => throw s.Fault("set", $"unknown set '{set}'"),
            };
        }
        // A tier is optional and 0 means none. With tier_at = 5 the field tier_vp becomes required
        // and must lie in 0-50; without tier_at the definition gets TierVp 0.
        int tierAt = kind == "completed_quests" ? s.OptInt("tier_at", 0, 0, 100) : 0;
        // Only the form of the achievement is checked here. Whether its card or space exists is
        // left to CheckFeat, because the named card need not have been read into a lookup yet.
        var (feat, featTarget) = d.Has("achievement") ? LordFeat(d.Sub("achievement")) : (LordFeatKind.None, "");
        // The last arm of the scoring switch stands for "corruption" alone: any unknown kind has
        // already been turned away when the allowed keys were chosen.
        return new LordDef
        {
            Feat = feat, FeatTarget = featTarget,
            Name = d.Name, Text = d.OptString("text", 255), Art = d.OptString("art", 63, d.Name), Set = d.Set, Where = d.Where,
            Number = d.ReqInt("number", 1, 17),
            Scoring = kind switch
            {
                "quest_types" => LordScoringKind.QuestTypes, "buildings" => LordScoringKind.Buildings,
                "completed_quests" => LordScoringKind.CompletedQuests, "expansion" => LordScoringKind.Expansion,
                _ => LordScoringKind.Corruption,
            },
            Types = [.. types],
            Vp = s.ReqInt("vp", 0, 50),
            TierAt = tierAt,
            TierVp = tierAt > 0 ? s.ReqInt("tier_vp", 0, 50) : 0,
            ScoredSet = scoredSet,
        };
    }

    /// <summary>
    /// Serves both as the list of permitted keys and as the order in which they are looked for. A
    /// new deed also needs an arm in LordFeat and in both switches of CheckFeat.
    /// </summary>
    private static readonly string[] s_featKeys = ["complete", "buy", "use", "play"];

    // One key names the deed and its card or space: { complete = "..." }, { buy = ... }, { use = ... }, { play = ... }.
    private static (LordFeatKind, string) LordFeat(Decl a)
    {
        a.Allow(s_featKeys);
        string? found = null;
        foreach (var key in s_featKeys)
        {
            if (!a.Has(key))
                continue;
            // Exactly one deed is allowed. With both buy and play given, buy is found first and
            // the fault is raised on play: "names a second deed besides 'buy'".
            if (found != null)
                throw a.Fault(key, $"names a second deed besides '{found}'");
            found = key;
        }
        // With no deed there is no key to blame, so the fault is pinned on the first possible one.
        if (found == null)
            throw a.Fault("complete", "needs one of complete, buy, use or play");
        var kind = found switch
        {
            "complete" => LordFeatKind.CompleteQuest, "buy" => LordFeatKind.BuyBuilding,
            "use" => LordFeatKind.UseSpace, _ => LordFeatKind.PlayIntrigue,
        };
        // Presence was tested above, so ReqString can fail here only when the value is not a text.
        return (kind, a.ReqString(found));
    }

    // The deed's card or space must exist, be of the deed's kind and be in every game the lord is dealt in.
    private static void CheckFeat(LordDef l, Dictionary<string, CardDef> cards, Dictionary<string, SpaceDef> spaces)
    {
        if (l.Feat == LordFeatKind.None)
            return;
        // The Decl that knew the path is gone by now, so the field name is rebuilt from the deed
        // to match the form that other faults have.
        string field = l.Feat switch
        {
            LordFeatKind.CompleteQuest => "achievement.complete", LordFeatKind.BuyBuilding => "achievement.buy",
            LordFeatKind.UseSpace => "achievement.use", _ => "achievement.play",
        };
        CardSet set;
        bool fits;
        // A use deed looks among the board spaces first. If it finds none it falls through to the
        // cards, since an owned building is a space that can be used too.
        if (l.Feat == LordFeatKind.UseSpace && spaces.TryGetValue(l.FeatTarget, out var space))
        {
            set = space.Set;
            fits = true;
        }
        else if (cards.TryGetValue(l.FeatTarget, out var card))
        {
            set = card.Set;
            // A mandatory intrigue card counts as a quest to complete because the quest it carries
            // has the same name. For a play deed it counts as an intrigue card as well, so the
            // same card may serve either deed.
            fits = l.Feat switch
            {
                LordFeatKind.CompleteQuest => card is QuestDef || card is IntrigueDef { IntrigueKind: IntrigueKind.Mandatory },
                LordFeatKind.BuyBuilding or LordFeatKind.UseSpace => card is BuildingDef,
                _ => card is IntrigueDef,
            };
        }
        else
            throw new DatabaseException($"{l.Where}: lord '{l.Name}': field '{field}': unknown card or space '{l.FeatTarget}'");
        if (!fits)
            throw new DatabaseException($"{l.Where}: lord '{l.Name}': field '{field}': '{l.FeatTarget}' is not what the deed needs");
        // A target from the base set suits any lord; otherwise it must come from the lord's own
        // set. A Rookhaven lord may name a Rookhaven quest but not a Gloomdelve one, and a base
        // lord may name base cards only.
        if (set != CardSet.Base && set != l.Set)
            throw new DatabaseException($"{l.Where}: lord '{l.Name}': field '{field}': '{l.FeatTarget}' is not in every game with this lord");
    }

    /// <summary>
    /// Gives null for an unknown word so that each caller can raise the fault with its own field
    /// name. The match is exact, and "mandatory" is not accepted: that type is set only by
    /// ReadIntrigue.
    /// </summary>
    internal static QuestType? ParseQuestType(string s) => s switch
    {
        "sorcery" => QuestType.Sorcery, "trade" => QuestType.Trade, "faith" => QuestType.Faith,
        "thievery" => QuestType.Thievery, "battle" => QuestType.Battle, _ => null,
    };

    /// <summary>One declaration table, with what it takes to name a fault in it.</summary>
    private sealed class Decl
    {
        /// <summary>
        /// For tables nested inside a declaration. They have no name or position of their own, so
        /// they take over those of the card, and a fault deep in an effect still points to the
        /// card.
        /// </summary>
        public Decl(PlainTable table, string where, string kind, string name, CardSet set)
        {
            Table = table;
            Where = where;
            Kind = kind;
            Name = name;
            Set = set;
        }

        /// <summary>
        /// For a declaration at the top of a list. Position, kind and set come from keys that begin
        /// with two underscores, which Allow skips. A set that is absent or not recognised counts
        /// as Base. Position and kind are read before the name, because the faults about the name
        /// print them.
        /// </summary>
        public Decl(PlainTable table)
        {
            Table = table;
            Where = table["__where"] as string ?? "";
            Kind = table["__kind"] as string ?? "card";
            Set = (table["__set"] as string) switch
            {
                "gloomdelve" => CardSet.Gloomdelve,
                "rookhaven" => CardSet.Rookhaven,
                _ => CardSet.Base,
            };
            Name = "";
            var name = table["name"];
            if (name is not string s || s.Length == 0)
                throw new DatabaseException($"{Where}: {Kind} without a name: field 'name': missing or not a text");
            // The limit counts UTF-8 bytes, not letters: 32 letters of two bytes each make 64 and
            // are too long.
            if (Encoding.UTF8.GetByteCount(s) > 63)
                throw new DatabaseException($"{Where}: {Kind} '{s}': field 'name': longer than 63 bytes");
            Name = s;
        }

        public PlainTable Table { get; }

        public string Where { get; }

        public string Kind { get; }

        public string Name { get; }

        public CardSet Set { get; }

        /// <summary>
        /// The path from the declaration down to this table, either empty or ending in a dot. The
        /// second effect of a card has "effects[2].", so a fault on its count reads
        /// 'effects[2].count'.
        /// </summary>
        public string Prefix { get; init; } = "";

        /// <summary>
        /// Builds the exception without throwing it. Callers write "throw Fault(...)", which also
        /// works inside a ?? or a switch arm.
        /// </summary>
        public DatabaseException Fault(string field, string problem)
            => new($"{Where}: {Kind} '{Name}': field '{Prefix}{field}': {problem}");

        /// <summary>
        /// A field set to false is present. One set to a function counts as absent, because the
        /// sandbox drops such values from its copy.
        /// </summary>
        public bool Has(string field) => Table[field] != null;

        /// <summary>
        /// Also rejects numbered entries: a stray value without a key in a declaration is reported
        /// as unknown field '1'. Reading order matters little here, but a reader that skips this
        /// call lets misspelled fields pass unseen.
        /// </summary>
        public void Allow(params string[] fields)
        {
            foreach (var key in Table.Keys)
            {
                if (key is string k && (k.StartsWith("__", StringComparison.Ordinal) || Array.IndexOf(fields, k) >= 0))
                    continue;
                throw Fault(key?.ToString() ?? "?", "unknown field");
            }
        }

        /// <summary>
        /// Requires the field and tells the two failures apart: a value of another type "must be a
        /// table", an absent one is "missing".
        /// </summary>
        public Decl Sub(string field)
        {
            if (Table[field] is not PlainTable t)
                throw Fault(field, Has(field) ? "must be a table" : "missing");
            return new Decl(t, Where, Kind, Name, Set) { Prefix = Prefix + field + "." };
        }

        /// <summary>
        /// For tables that have already been fetched, such as list entries, where the path includes
        /// an index and is not a plain field name.
        /// </summary>
        public Decl Sub(PlainTable t, string path) => new(t, Where, Kind, Name, Set) { Prefix = Prefix + path + "." };

        public string ReqString(string field)
            => Table[field] as string ?? throw Fault(field, Has(field) ? "must be a text" : "missing");

        /// <summary>
        /// Only a value that was given is measured; the fallback is returned as it is. An empty
        /// text that was written out is kept and does not bring in the fallback.
        /// </summary>
        public string OptString(string field, int maxBytes, string fallback = "")
        {
            if (!Has(field))
                return fallback;
            var s = Table[field] as string ?? throw Fault(field, "must be a text");
            if (Encoding.UTF8.GetByteCount(s) > maxBytes)
                throw Fault(field, $"longer than {maxBytes} bytes");
            return s;
        }

        public int ReqInt(string field, int min, int max)
        {
            if (!Has(field))
                throw Fault(field, "missing");
            return Int(field, Table[field], min, max);
        }

        public int OptInt(string field, int fallback, int min, int max)
            => Has(field) ? Int(field, Table[field], min, max) : fallback;

        public bool OptBool(string field)
        {
            if (!Has(field))
                return false;
            return Table[field] is bool b ? b : throw Fault(field, "must be true or false");
        }

        private int Int(string field, object? value, int min, int max)
        {
            // Lua numbers arrive as integers or floats. A float is taken when it is whole, so 3.0
            // becomes 3 while 2.5 is a fault. NaN fails the comparison with its own floor, and
            // infinity fails the size limit, so neither reaches the cast.
            long v = value switch
            {
                long l => l,
                double d when Math.Floor(d) == d && Math.Abs(d) < 1e9 => (long)d,
                _ => throw Fault(field, "must be a whole number"),
            };
            // The range is tested on the long, before the narrowing below. Cast first, 4294967297
            // would wrap to 1 and pass.
            if (v < min || v > max)
                throw Fault(field, $"{v} is outside {min}-{max}");
            return (int)v;
        }

        public QuestType QuestTypeField(string field)
        {
            var s = ReqString(field);
            return ParseQuestType(s) ?? throw Fault(field, $"unknown quest type '{s}'");
        }

        /// <summary>
        /// The field must exist, though its table may be empty. No extra keys are allowed, so
        /// anything that is not a resource is a fault.
        /// </summary>
        public (int[] Amounts, int Any) ResourceTable(string field, bool allowAny, bool allowVp)
        {
            var sub = Sub(field);
            return sub.ReadResources(allowAny, allowVp, extra: []);
        }

        /// <summary>Reads the resource keys of this table; keys in <paramref name="extra"/> are left to the caller.</summary>
        public (int[] Amounts, int Any) ReadResources(bool allowAny, bool allowVp, string[] extra)
        {
            // The array has one slot per resource, in the order of Resources.LuaKeys. Resources
            // that are not mentioned stay 0, so callers get a full array and never null.
            var amounts = new int[Resources.Count];
            int any = 0;
            foreach (var key in Table.Keys)
            {
                if (key is not string k)
                    throw Fault("?", "resource keys are names");
                if (k.StartsWith("__", StringComparison.Ordinal) || Array.IndexOf(extra, k) >= 0)
                    continue;
                // "any" has no slot in the array and is returned beside it, with a smaller limit
                // of 15 against 99.
                if (k == "any" && allowAny)
                {
                    any = Int(k, Table[k], 0, 15);
                    continue;
                }
                int idx = Array.IndexOf(Resources.LuaKeys, k);
                // Without allowVp, keys from the victory point position onward are refused. They
                // get the same message as a misspelled key, since neither is a field in that
                // place.
                if (idx < 0 || (!allowVp && idx >= (int)Resource.VictoryPoints))
                    throw Fault(k, "unknown field");
                amounts[idx] = Int(k, Table[k], 0, 99);
            }
            return (amounts, any);
        }

        public Effect[] Effects(string field, bool required)
        {
            if (!Has(field))
            {
                if (required)
                    throw Fault(field, "missing");
                return [];
            }
            if (Table[field] is not PlainTable list)
                throw Fault(field, "must be a list of effects");
            // Effects keep the order in which the script lists them.
            var result = new List<Effect>();
            for (long i = 1; list[i] != null; i++)
            {
                if (list[i] is not PlainTable e)
                    throw Fault($"{field}[{i}]", "an effect must be a table");
                result.Add(Sub(e, $"{field}[{i}]").Effect());
            }
            // Catches what the loop above could not see. For a list with entries at 1 and 3 the
            // loop stops after one, and key 3 is then greater than the count of 1, so the gap is a
            // fault and no effect is silently dropped. Named keys fail the same test.
            foreach (var key in list.Keys)
                if (key is not long l || l < 1 || l > result.Count)
                    throw Fault(field, "must be a list of effects (no named keys)");
            return [.. result];
        }

        /// <summary>
        /// The kinds whose whole content is an amount of resources. They share one reader in
        /// Effect(), where resource keys stand directly beside "kind".
        /// </summary>
        private static readonly string[] s_resourceKinds = ["gain", "lose", "each_opponent_gains", "each_opponent_loses", "target_opponent_gains", "target_opponent_loses", "place_resources"];

        /// <summary>
        /// Called on a Decl made for a single effect table. Every path checks the keys of its own
        /// kind, so a field that belongs to another kind is a fault.
        /// </summary>
        public Effect Effect()
        {
            var kindText = ReqString("kind");
            int[] none = new int[Resources.Count];
            if (Array.IndexOf(s_resourceKinds, kindText) >= 0)
            {
                // Keys named here are skipped by the resource reader. "to_actor" is listed for one
                // kind only; in the others it would be looked up as a resource and rejected.
                string[] extra = kindText == "target_opponent_loses" ? ["kind", "to_actor"] : ["kind"];
                // Victory points are read for all of these kinds, and place_resources turns them
                // away below with a message that says why.
                var (amounts, _) = ReadResources(allowAny: false, allowVp: kindText != "place_resources" || true, extra);
                if (Resources.IsEmpty(amounts))
                    throw Fault("kind", $"'{kindText}' needs at least one resource");
                if (kindText == "place_resources" && amounts[(int)Resource.VictoryPoints] != 0)
                    throw Fault("vp", "victory points cannot be placed");
                return new Effect
                {
                    Kind = kindText switch
                    {
                        "gain" => EffectKind.Gain, "lose" => EffectKind.Lose,
                        "each_opponent_gains" => EffectKind.EachOpponentGains, "each_opponent_loses" => EffectKind.EachOpponentLoses,
                        "target_opponent_gains" => EffectKind.TargetOpponentGains, "target_opponent_loses" => EffectKind.TargetOpponentLoses,
                        _ => EffectKind.PlaceResources,
                    },
                    Amounts = amounts,
                    ToActor = kindText == "target_opponent_loses" && OptBool("to_actor"),
                };
            }
            switch (kindText)
            {
                case "choose_adventurers":
                {
                    Allow("kind", "count", "from", "kinds", "same_kind", "bonus", "tag");
                    var from = Has("from") ? ReqString("from") : "supply";
                    if (from != "supply" && from != "tavern")
                        throw Fault("from", $"must be \"supply\" or \"tavern\", not '{from}'");
                    // One bit per kind, all four set when "kinds" is absent. A list starts again
                    // from 0, so { "cleric", "rogue" } gives 8 | 2 = 10. Naming a kind twice
                    // changes nothing, and an empty list leaves 0, which is refused.
                    int mask = 0xF;
                    if (Has("kinds"))
                    {
                        if (Table["kinds"] is not PlainTable kt)
                            throw Fault("kinds", "must be a list of adventurer kinds");
                        mask = 0;
                        for (long i = 1; kt[i] != null; i++)
                        {
                            mask |= (kt[i] as string) switch
                            {
                                "cleric" => 8, "fighter" => 4, "rogue" => 2, "wizard" => 1,
                                _ => throw Fault("kinds", $"unknown adventurer kind '{kt[i]}'"),
                            };
                        }
                        if (mask == 0)
                            throw Fault("kinds", "needs at least one kind");
                    }
                    int bonus = 0;
                    if (Has("bonus"))
                    {
                        var b = ReqString("bonus");
                        // The value for "bone_isle" is compared again as a literal 0x60 below, so
                        // the two must change together.
                        bonus = b switch
                        {
                            "tidegate" => 0x20, "fair_winds" => 0x40, "bone_isle" => 0x60, "deepkinned_cavern" => 0x80,
                            "hollow_mind" => 0xA0, "emberdeep" => 0xC0,
                            _ => throw Fault("bonus", $"unknown bonus '{b}'"),
                        };
                    }
                    // The picker's word has no bit for one kind: the client reads it from Bone Isle's bonus.
                    bool sameKind = OptBool("same_kind");
                    // Holds when both are given or neither is. The fault is placed on the one that
                    // was written: same_kind without the bonus blames same_kind, the bonus without
                    // same_kind blames bonus.
                    if (sameKind != (bonus == 0x60))
                        throw Fault(sameKind ? "same_kind" : "bonus", "same_kind and bonus \"bone_isle\" go together: the picker takes one kind only by that bonus");
                    return new Effect
                    {
                        Kind = EffectKind.ChooseAdventurers, Count = ReqInt("count", 1, 15), FromTavern = from == "tavern",
                        KindMask = mask, SameKind = sameKind, Bonus = bonus, Tag = OptInt("tag", 0, 0, 15),
                    };
                }
                case "choose_option":
                {
                    Allow("kind", "set");
                    var set = ReqString("set");
                    // The effect stores the position in SetNames, so reordering that array changes
                    // what a stored code means. Position 0 is a valid set, unlike code 0 in
                    // multi_choice below.
                    int code = Array.IndexOf(Rules.ResourceOptions.SetNames, set);
                    if (code < 0)
                        throw Fault("set", $"unknown option set '{set}'");
                    return new Effect { Kind = EffectKind.ChooseOption, OptionSet = code };
                }
                case "offer_trade":
                {
                    Allow("kind", "trade");
                    var trade = ReqString("trade");
                    int code = Rules.Trades.CodeOf(trade);
                    if (code < 0)
                        throw Fault("trade", $"unknown trade '{trade}'");
                    return new Effect { Kind = EffectKind.OfferTrade, Trade = code };
                }
                case "draw_intrigue" or "draw_quest":
                {
                    Allow("kind", "count", "per_paid", "max");
                    var kind = kindText == "draw_intrigue" ? EffectKind.DrawIntrigue : EffectKind.DrawQuest;
                    // There are two forms. With a plain count the number of cards is fixed at
                    // 1-10; with per_paid the number follows a payment and only a ceiling may be
                    // given. Mixing the fields of both is a fault.
                    if (!Has("per_paid"))
                    {
                        if (Has("max"))
                            throw Fault("max", "only with per_paid");
                        return new Effect { Kind = kind, Count = ReqInt("count", 1, 10) };
                    }
                    if (Has("count"))
                        throw Fault("count", "per_paid sets the count");
                    var per = ReqString("per_paid");
                    int perKind = Array.IndexOf(Resources.LuaKeys, per);
                    // Only positions 1 to 4 of the resource keys are adventurers. The test also
                    // catches -1, which IndexOf returns for an unknown word.
                    if (perKind < 1 || perKind > 4)
                        throw Fault("per_paid", $"must be an adventurer kind, not '{per}'");
                    // In this form Count carries the ceiling and not the number to draw. It is 10
                    // unless "max" lowers it.
                    return new Effect { Kind = kind, PerPaid = perKind, Count = OptInt("max", 10, 1, 10) };
                }
                case "take_quest" or "free_building":
                    Allow("kind", "count");
                    return new Effect { Kind = kindText == "take_quest" ? EffectKind.TakeQuest : EffectKind.FreeBuilding, Count = OptInt("count", 1, 1, 3) };
                case "buy_building":
                    Allow("kind", "discount");
                    // Count is reused here for the discount, and in the cases below for the cards
                    // revealed or the corruption given back. Code that reads an Effect has to look
                    // at its Kind before it can interpret Count.
                    return new Effect { Kind = EffectKind.BuyBuilding, Count = OptInt("discount", 0, 0, 20) };
                case "reset_quests" or "play_intrigue" or "first_player" or "ambassador" or "lieutenant" or "empty_track":
                    Allow("kind");
                    return new Effect
                    {
                        Kind = kindText switch
                        {
                            "reset_quests" => EffectKind.ResetQuests, "play_intrigue" => EffectKind.PlayIntrigue,
                            "first_player" => EffectKind.FirstPlayer, "ambassador" => EffectKind.Ambassador,
                            "lieutenant" => EffectKind.Lieutenant, _ => EffectKind.EmptyTrack,
                        },
                    };
                case "bidding_war" or "rapid_expansion":
                    Allow("kind", "reveal");
                    return new Effect { Kind = kindText == "bidding_war" ? EffectKind.BiddingWar : EffectKind.RapidExpansion, Count = OptInt("reveal", 0, 0, 8) };
                case "return_corruption" or "remove_corruption":
                    Allow("kind", "up_to");
                    return new Effect { Kind = kindText == "return_corruption" ? EffectKind.ReturnCorruption : EffectKind.RemoveCorruption, Count = ReqInt("up_to", 1, 9) };
                case "multi_choice":
                {
                    Allow("kind", "choice", "who", "otherwise");
                    var choice = ReqString("choice");
                    int code = Rules.MultiChoices.CodeOf(choice);
                    // Code 0 is refused along with negative ones, so a MultiChoice effect built
                    // here has a positive code.
                    if (code <= 0)
                        throw Fault("choice", $"unknown multi-player choice '{choice}'");
                    var who = Has("who") ? ReqString("who") : "opponents";
                    if (who != "opponents" && who != "everyone")
                        throw Fault("who", $"must be \"opponents\" or \"everyone\", not '{who}'");
                    // Without "otherwise" the effect gets an array of zeros and not null, so it
                    // can be read without a test.
                    var otherwise = Has("otherwise") ? Sub("otherwise").ReadResources(false, true, []).Amounts : none;
                    return new Effect { Kind = EffectKind.MultiChoice, Choice = code, Everyone = who == "everyone", Otherwise = otherwise };
                }
                default:
                    throw Fault("kind", $"unknown effect '{kindText}'");
            }
        }

        public PlotEffect Plot(string field)
        {
            var p = Sub(field);
            var kind = p.ReqString("kind");
            PlotKind pk = kind switch
            {
                "on_quest" => PlotKind.OnQuest, "on_space" => PlotKind.OnSpace, "on_intrigue" => PlotKind.OnIntrigue,
                "on_building" => PlotKind.OnBuilding, "each_round" => PlotKind.EachRound,
                _ => throw p.Fault("kind", $"unknown plot effect '{kind}'"),
            };
            string[] extra = pk switch
            {
                PlotKind.OnQuest => ["kind", "type"],
                PlotKind.OnSpace => ["kind", "space"],
                _ => ["kind"],
            };
            // Takes the place of Allow: keys outside "extra" must be resources. A "space" on an
            // on_quest plot is therefore an unknown field.
            var (amounts, _) = p.ReadResources(false, true, extra);
            if (Resources.IsEmpty(amounts))
                throw p.Fault("kind", "a plot effect needs at least one resource");
            // -1 stands for a quest of any type. Plots that do not wait for quests keep it too, so
            // it has to be read together with Kind.
            int questType = -1;
            if (pk == PlotKind.OnQuest)
            {
                var t = p.ReqString("type");
                questType = t == "any" ? -1 : (int)(ParseQuestType(t) ?? throw p.Fault("type", $"unknown quest type '{t}'"));
            }
            // The space is only required to be a text here; Convert looks the name up once all
            // declarations are read.
            return new PlotEffect { Kind = pk, QuestType = questType, Space = pk == PlotKind.OnSpace ? p.ReqString("space") : "", Amounts = amounts };
        }
    }
}
