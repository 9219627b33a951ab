#!/usr/bin/env python3
"""Which top folders of the game (src/Hexpop/<Top>/) reference each other, both ways.

A reference from folder A to folder B is a name of B's namespace written in a file of A: a using directive
(plain, static or alias), a fully qualified name (Hexpop.B..., global::Hexpop.B...) or a partly qualified one
(B.Sub... or B.Type..., as a file in namespace Hexpop.A may write it), each occurrence counted once. Comments and
string literals are not code and are left out; the crefs of the doc comments are counted apart, for reference.

    python3 tools/arch/folder_pairs.py                 # the mutual pairs, code only and with crefs
    python3 tools/arch/folder_pairs.py --all           # every ordered pair that references
    python3 tools/arch/folder_pairs.py --show Data Grid  # each reference from Data to Grid, file:line
"""
import argparse
import os
import re
import sys
from collections import defaultdict

REPO = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(REPO, "src", "Hexpop")


def split_code(text):
    """(code, docs): the text with comments and string literals blanked, and the text of the /// comments.

    Both keep the text's length and line breaks, so an offset gives the same line in each."""
    code = list(text)
    docs = [c if c == "\n" else " " for c in text]
    n = len(text)
    i = 0

    def blank(a, b):
        for k in range(a, b):
            if code[k] != "\n":
                code[k] = " "

    while i < n:
        c = text[i]
        if text.startswith("//", i):
            end = text.find("\n", i)
            end = n if end < 0 else end
            if text.startswith("///", i):
                docs[i:end] = text[i:end]
            blank(i, end)
            i = end
        elif text.startswith("/*", i):
            end = text.find("*/", i + 2)
            end = n if end < 0 else end + 2
            blank(i, end)
            i = end
        elif c == "'":
            j = i + 1
            while j < n and text[j] != "'" and text[j] != "\n":
                j += 2 if text[j] == "\\" else 1
            blank(i, min(j + 1, n))
            i = j + 1
        elif c in "$@\"":
            m = re.compile(r'(\$*)(@?)(\$*)("+)').match(text, i)
            if not m or (c != '"' and not m.group(0).endswith('"')):
                i += 1
                continue
            dollars = len(m.group(1)) + len(m.group(3))
            verbatim = m.group(2) == "@"
            quotes = len(m.group(4))
            start = m.end()
            if quotes >= 3:  # raw string: ends at the same run of quotes
                close = '"' * quotes
                end = text.find(close, start)
                end = n if end < 0 else end + quotes
                holes_open = "{" * max(dollars, 1)
            elif quotes == 2 and not verbatim:  # the empty string
                blank(i, start)
                i = start
                continue
            else:
                j = start if quotes == 1 else start - 1
                depth = 0
                while j < n:
                    ch = text[j]
                    if dollars and ch == "{":
                        if text.startswith("{{", j) and depth == 0:
                            j += 2
                            continue
                        depth += 1
                    elif dollars and ch == "}" and depth:
                        depth -= 1
                    elif depth == 0 and ch == "\\" and not verbatim:
                        j += 2
                        continue
                    elif depth == 0 and ch == '"':
                        if verbatim and text.startswith('""', j):
                            j += 2
                            continue
                        break
                    elif depth == 0 and ch == "\n" and not verbatim:
                        break
                    j += 1
                end = min(j + 1, n)
                holes_open = "{"
            # blank the literal, keeping the code inside interpolation holes
            k = i
            depth = 0
            while k < end:
                ch = text[k]
                if dollars and depth == 0 and text.startswith(holes_open, k) and k >= start:
                    depth = 1
                    k += len(holes_open)
                    continue
                if depth:
                    if ch == "{":
                        depth += 1
                    elif ch == "}":
                        depth -= 1
                    if depth:
                        k += 1
                        continue
                if code[k] != "\n":
                    code[k] = " "
                k += 1
            i = end
        else:
            i += 1
    return "".join(code), "".join(docs)


def top_of(path):
    rel = os.path.relpath(path, GAME).split(os.sep)
    return rel[0] if len(rel) > 1 else None


def sources():
    for folder, _, files in os.walk(GAME):
        if os.sep + "obj" in folder or os.sep + "bin" in folder:
            continue
        for f in sorted(files):
            if f.endswith(".cs"):
                yield os.path.join(folder, f)


NAMESPACE = re.compile(r"^\s*namespace\s+([\w.]+)", re.M)
DECLARED = re.compile(r"\b(?:class|struct|interface|enum|record|delegate\s+[\w<>\[\]?,. ]+?)\s+(\w+)")


def main():
    ap = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    ap.add_argument("--all", action="store_true", help="list every ordered pair with its count")
    ap.add_argument("--show", nargs=2, metavar=("FROM", "TO"), help="list each reference from one folder to another")
    args = ap.parse_args()

    tops = sorted(d for d in os.listdir(GAME) if os.path.isdir(os.path.join(GAME, d)) and d not in ("bin", "obj"))
    files = {}
    # what a partly qualified name may start with: Top.Sub (a namespace below Top) or Top.Type (a type right in Top)
    heads = {t: set() for t in tops}
    for path in sources():
        with open(path, encoding="utf-8-sig") as fh:
            code, docs = split_code(fh.read())
        files[path] = (code, docs)
        for ns in NAMESPACE.findall(code):
            parts = ns.split(".")
            if len(parts) >= 3 and parts[0] == "Hexpop" and parts[1] in heads:
                heads[parts[1]].add(parts[2])
            elif len(parts) == 2 and parts[0] == "Hexpop" and parts[1] in heads:
                heads[parts[1]].update(DECLARED.findall(code))

    alternatives = "|".join(tops)
    full = re.compile(r"\bHexpop\s*\.\s*(" + alternatives + r")\b")
    partial = re.compile(r"(?<![\w.@:])(" + alternatives + r")\s*\.\s*(\w+)")
    cref = re.compile(r'cref\s*=\s*"([^"]*)"')

    code_refs = defaultdict(list)  # (from, to) -> [(path, line)]
    cref_refs = defaultdict(list)

    def scan(text, base, offset, source, into):
        for m in full.finditer(text):
            to = m.group(1)
            if to != source:
                into[(source, to)].append(base + text.count("\n", 0, m.start()) + offset)
        for m in partial.finditer(text):
            to, head = m.group(1), m.group(2)
            if to != source and head in heads[to]:
                into[(source, to)].append(base + text.count("\n", 0, m.start()) + offset)

    for path, (code, docs) in files.items():
        source = top_of(path)
        if source is None:
            continue
        for (kind, into) in (("code", code_refs),):
            found = defaultdict(list)
            scan(code, 0, 1, source, found)
            for k, lines in found.items():
                into[k].extend((path, ln) for ln in lines)
        found = defaultdict(list)
        for m in cref.finditer(docs):
            scan(m.group(1), docs.count("\n", 0, m.start()), 1, source, found)
        for k, lines in found.items():
            cref_refs[k].extend((path, ln) for ln in lines)

    if args.show:
        a, b = args.show
        for label, table in (("code", code_refs), ("cref", cref_refs)):
            for path, ln in table.get((a, b), []):
                with open(path, encoding="utf-8-sig") as fh:
                    line = fh.read().split("\n")[ln - 1].strip()
                print(f"{label} {os.path.relpath(path, REPO)}:{ln}: {line}")
        return 0

    pairs = len(tops) * (len(tops) - 1) // 2

    def report(title, table):
        count = lambda a, b: len(table.get((a, b), []))
        mutual = [(a, b) for i, a in enumerate(tops) for b in tops[i + 1:] if count(a, b) and count(b, a)]
        mutual.sort(key=lambda p: (min(count(*p), count(p[1], p[0])), p))
        print(f"{title}: {len(mutual)} of {pairs} pairs reference each other")
        for a, b in mutual:
            print(f"  {a:>10} -> {b:<10} {count(a, b):4}   {b:>10} -> {a:<10} {count(b, a):4}")
        return len(mutual)

    combined = defaultdict(list)
    for table in (code_refs, cref_refs):
        for k, v in table.items():
            combined[k].extend(v)
    if args.all:
        for (a, b), refs in sorted(code_refs.items()):
            print(f"{a:>10} -> {b:<10} {len(refs):4}  (+{len(cref_refs.get((a, b), []))} in crefs)")
        return 0
    code_only = report("code", code_refs)
    print()
    with_crefs = report("code and crefs", combined)
    print(f"\nmutual pairs: {code_only} of {pairs} in code, {with_crefs} of {pairs} with crefs")
    return 0


if __name__ == "__main__":
    sys.exit(main())
