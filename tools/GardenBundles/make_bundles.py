#!/usr/bin/env python3
"""Writes the garden's seasonal bundles (assets/AGardenBundle/) from the sprite table (assets/Garden/GardenSprites.json).

Each bundle is a zip of picture recipes, one JSON entry per asset named <SpriteKey>_<Season>. Every season and
family gets a normal bundle (season_family.family) and a compressed one (season_family_compr.family) whose pictures
are painted at half size. Optionally adds to the table every picture the garden tree names (--from-tree).
Run from the repository root: python3 tools/GardenBundles/make_bundles.py [--from-tree assets/Garden/GardenData.json]
"""
import json, sys, zipfile, zlib, os

SEASONS = ["Winter", "Spring", "Summer", "Autumn"]
FAMILIES = ["building", "bush", "flower", "Tree"]
# Main and accent colours per family and season; the key's hash picks one of the rows.
PALETTE = {
    "building": {
        "Winter": [("#D9C7A8", "#8E3B2E"), ("#C9D6E3", "#4A5F8C"), ("#E6D2B5", "#6B4B8C")],
        "Spring": [("#F3E2C7", "#D8574A"), ("#FBE6EE", "#4F8FD8"), ("#EADFC4", "#5BA35B")],
        "Summer": [("#F6E7C1", "#C8462F"), ("#FFF1D6", "#2F7FC8"), ("#F0DDB0", "#3E8E4A")],
        "Autumn": [("#E3C9A1", "#9E3A22"), ("#EAD7BC", "#7A4A20"), ("#D9BE94", "#8C5A2B")],
    },
    "bush": {
        "Winter": [("#5E7D6E", "#C8243A"), ("#6F8C80", "#E9F2FF"), ("#4F6B62", "#B03050")],
        "Spring": [("#7CCB5A", "#FF8FB8"), ("#8AD66A", "#FFFFFF"), ("#6EBF4E", "#F7D44A")],
        "Summer": [("#3FA34D", "#E8353F"), ("#4DB35A", "#6A3FC8"), ("#369245", "#FFB02E")],
        "Autumn": [("#C9782E", "#8E1F1F"), ("#D99A3A", "#6B2A12"), ("#B8612A", "#E8C14A")],
    },
    "flower": {
        "Winter": [("#5F7F73", "#BFD8FF"), ("#5F7F73", "#E6E0FF"), ("#5F7F73", "#FFFFFF")],
        "Spring": [("#5DBB45", "#FF7FAE"), ("#5DBB45", "#FFD23F"), ("#5DBB45", "#B18CFF")],
        "Summer": [("#3E9E3A", "#E8353F"), ("#3E9E3A", "#FF9A1F"), ("#3E9E3A", "#4F7BFF")],
        "Autumn": [("#8F8A3A", "#D9601E"), ("#8F8A3A", "#A8282E"), ("#8F8A3A", "#E8B530")],
    },
    "Tree": {
        "Winter": [("#7E9C92", "#E9F2FF"), ("#6C8A86", "#D8E6F5"), ("#2F5E4E", "#FFFFFF")],
        "Spring": [("#F4A8C8", "#FFFFFF"), ("#8ED36A", "#FF8FB8"), ("#3F8F4E", "#F4F4A0")],
        "Summer": [("#3F9E42", "#E8353F"), ("#4AAE4A", "#FFB02E"), ("#2E7A3E", "#6A3FC8")],
        "Autumn": [("#E08A2E", "#B8321E"), ("#D9B23A", "#8E4A1A"), ("#A8461E", "#E8C14A")],
    },
}


def stable_hash(text):
    return zlib.crc32(text.encode("utf-8"))


def entries_for(container, season_index):
    """The first (season, seasonAsKey, SpriteKey) entry of a container for that season, or None."""
    for s in container.get("seasons") or []:
        if s["season"] == season_index and s.get("SpriteKey"):
            return s
    return None


def own_seasons(name):
    """A new picture's entries: each season drawn from its own bundle under the picture's name."""
    return [{"season": i, "seasonAsKey": i, "SpriteKey": name} for i in range(4)]


def families(table):
    """The table's families: the asset holds one image record whose "data" lists them."""
    return table.setdefault("data", {}).setdefault("data", [])


def recipe(family, season, key, scale):
    h = stable_hash(key)
    row = PALETTE[family][season][h % 3]
    part = key.rsplit("_", 1)[-1] if "_" in key else ""
    return {"family": family, "season": season, "part": part, "variant": (h // 3) % 3, "main": row[0], "accent": row[1],
            "width": 256, "height": 256, "scale": scale}


def main(argv):
    root = os.getcwd()
    table_path = os.path.join(root, "assets", "Garden", "GardenSprites.json")
    with open(table_path, encoding="utf-8") as f:
        table = json.load(f)
    if "--from-tree" in argv:
        add_tree_pictures(table, argv[argv.index("--from-tree") + 1])
        with open(table_path, "w", encoding="utf-8") as f:
            json.dump(table, f, indent=1)
            f.write("\n")
    out = os.path.join(root, "assets", "AGardenBundle")
    os.makedirs(out, exist_ok=True)
    for family_index, family in enumerate(FAMILIES):
        containers = next((fam["containers"] for fam in families(table) if fam["type"] == family_index), [])
        for season_index, season in enumerate(SEASONS):
            assets = {}
            for container in containers:
                for s_index in range(4):
                    e = entries_for(container, s_index)
                    if e and e["seasonAsKey"] == season_index:
                        assets[e["SpriteKey"] + "_" + season] = e["SpriteKey"]
            for compressed in (False, True):
                name = season.lower() + "_" + family.lower() + ("_compr" if compressed else "") + "." + family.lower()
                mode = zipfile.ZIP_DEFLATED if compressed else zipfile.ZIP_STORED
                with zipfile.ZipFile(os.path.join(out, name), "w", mode) as z:
                    for asset, key in sorted(assets.items()):
                        info = zipfile.ZipInfo(asset + ".json", date_time=(2026, 1, 1, 0, 0, 0))
                        info.compress_type = mode
                        z.writestr(info, json.dumps(recipe(family, season, key, 0.5 if compressed else 1.0)))
    print("bundles written to", out)


def add_tree_pictures(table, tree_path):
    """Adds a container for every (type, ObjectName) the garden tree's pictures name and the table lacks."""
    with open(tree_path, encoding="utf-8") as f:
        tree = json.load(f)
    found = set()

    def walk(node):
        if isinstance(node, dict):
            if "ObjectName" in node and "type" in node and node.get("ObjectName"):
                found.add((node["type"], node["ObjectName"]))
            for v in node.values():
                walk(v)
        elif isinstance(node, list):
            for v in node:
                walk(v)

    walk(tree)
    for type_index, name in sorted(found):
        fam = next((x for x in families(table) if x["type"] == type_index), None)
        if fam is None:
            fam = {"type": type_index, "containers": []}
            families(table).append(fam)
        if not any(c["Key"] == name for c in fam["containers"]):
            fam["containers"].append({"Key": name, "seasons": own_seasons(name)})


if __name__ == "__main__":
    main(sys.argv[1:])
